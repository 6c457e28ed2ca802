using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>One hero button: a grey look for a hero not owned, the level for an owned one, shards toward owning it.</summary>
public sealed class CharacterSelectButtonView : ComponentViewBase<CharacterSelectButtonViewModel>
{
    public Button? selectButton;
    public Text? levelLabel;
    public Image? icon;
    public Image? back;
    public Color selectedColor = Color.White;
    public Color defaultColor = Color.White;
    /// <summary>The name of the grey material; each button draws its icon with its own copy.</summary>
    public string notObtainetMaterial = "Grayscale";
    public ProgressView? dnaProgressView;
    public GameObject? levelRoot;
    public GameObject? upgradeIndicator;

    [NonSerialized] private UiMaterial? _material;

    public string? CharacterId { get; set; }

    /// <summary>This button's own copy of the grey material, made the first time it is needed.</summary>
    public UiMaterial GrayscaleMaterial => _material ??= new UiMaterial(notObtainetMaterial);

    public Sprite? Icon
    {
        set
        {
            if (icon != null)
                icon.Sprite = value;
        }
    }

    public bool IsSelected
    {
        set
        {
            if (back != null)
                back.Color = value ? selectedColor : defaultColor;
        }
    }

    public int Level
    {
        set
        {
            if (levelLabel != null)
                levelLabel.Value = value < 1 ? "1" : value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool IsObtained
    {
        set
        {
            levelRoot?.SetActive(value && ViewModel?.IsHyperCasualView.Value != true);
            dnaProgressView?.GameObject.SetActive(!value);
            GrayscaleMaterial.Grayscale = value ? 0f : 1f;
        }
    }

    public bool HasUpgrades
    {
        set => upgradeIndicator?.SetActive(value);
    }

    protected override void OnBind()
    {
        if (ViewModel == null)
            return;
        if (dnaProgressView != null)
            dnaProgressView.Bind(ViewModel.ShardsProgress);
        ViewModel.SceneObject.Value = GameObject;
        // The level root waits for the mode, which the binding may deliver after the owned flag.
        IsObtained = ViewModel.IsObtained.Value;
    }

    protected override void Start()
    {
        selectButton?.OnClick.AddListener(OnSelect);
        if (icon != null)
            icon.Material = GrayscaleMaterial;
    }

    private void OnSelect() => ViewModel?.TrySelect.Execute(CharacterId);
}
