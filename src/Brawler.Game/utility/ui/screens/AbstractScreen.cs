using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui.Screens;

/// <summary>A screen shown by activating its object: shown exactly while its object is active.</summary>
public abstract class AbstractScreen : Behaviour, IScreen
{
    private Animator? _animator;

    public bool isInited;
    public bool isShow;

    /// <summary>The screen's own animator, looked up on first use.</summary>
    protected Animator? animator => _animator ??= GetComponent<Animator>();

    public bool IsShow
    {
        get => isShow;
        set
        {
            isShow = value;
            GameObject.SetActive(value);
        }
    }

    protected override void Awake() => UIAwake();

    protected override void Start() => UIStart();

    protected virtual void UIAwake()
    {
    }

    protected virtual void UIStart()
    {
    }

    public virtual void Show(Action finishAct)
    {
        IsShow = true;
        finishAct();
    }

    public virtual void Hide(Action finishAct)
    {
        IsShow = false;
        finishAct();
    }

    public virtual void Show() => Show(NoAction);

    public virtual void Hide() => Hide(NoAction);

    /// <summary>Screens override it to hook their buttons.</summary>
    public virtual void InitButtons() => isInited = true;

    protected static void NoAction()
    {
    }
}
