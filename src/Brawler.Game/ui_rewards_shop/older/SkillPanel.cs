using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>One skill offered on the older level-end screen, with its price; its buy button only asks, and buys nothing.</summary>
public sealed class SkillPanel : Behaviour
{
    public SkillPreview? _skillPreview;
    public ButtonAndAction _buyButton = new();
    public Text? _skillPrice;
    public GameObject? _purchaseRoot;
    public GameObject? _purchasedRoot;

    [NonSerialized] private SkillName _skillName;
    [NonSerialized] private int _price;
    [NonSerialized] private IUnitSkillsService? _unitSkillsService;
    [NonSerialized] private Action? _extraBuyAction;

    public SkillName Skill => _skillName;

    public int Price => _price;

    public Action? ExtraBuyAction => _extraBuyAction;

    protected override void Awake() => _buyButton.RegisterAction(OnBuy);

    public void Initialize(IUnitSkillsService service) => _unitSkillsService = service;

    public void SetBuyAction(Action action) => _extraBuyAction = action;

    public void Setup(SkillName skill, int price, RenderTexture? texture)
    {
        _purchaseRoot?.SetActive(true);
        _purchasedRoot?.SetActive(false);
        _skillName = skill;
        _price = price;
        _skillPreview?.Setup(skill, texture);
        if (_skillPrice != null)
            _skillPrice.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    private void OnBuy()
    {
        if (_unitSkillsService is { } service && service.CanUpgradeSkill(_skillName))
            service.IsSkillUnlocked(_skillName);
    }
}
