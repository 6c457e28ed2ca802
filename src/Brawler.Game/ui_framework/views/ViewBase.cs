using Brawler.Engine.Core;
using Brawler.Game.UiFramework.Binding;

namespace Brawler.Game.UiFramework.Views;

/// <summary>
/// A user-interface component bound by member name to its view model. Its subscriptions and binding live until
/// its object is destroyed; hiding never unbinds it.
/// </summary>
public abstract class ViewBase<T> : Behaviour, IView<T>, IDisposable where T : class
{
    [NonSerialized]
    private IBindingContext? _bindingContext;

    [NonSerialized]
    private T? _viewModel;

    /// <summary>Subscriptions the view makes itself, disposed with it.</summary>
    [NonSerialized]
    public List<IDisposable> Disposables = new();

    /// <summary>Builds the widgets this view creates; supplied by the container.</summary>
    [NonSerialized]
    public IComponentViewFactory? ComponentFactory;

    public virtual T? ViewModel => _viewModel;

    public void Construct(IComponentViewFactory componentFactory) => ComponentFactory = componentFactory;

    /// <summary>Keeps the model, binds every marked member, then runs <see cref="OnBind"/>.</summary>
    public virtual void Bind(T viewModel)
    {
        // A view bound again (a list item given another model) must stop following the model it showed before.
        _bindingContext?.Dispose();
        _viewModel = viewModel;
        _bindingContext = BindUtility.BindView(this, viewModel);
        _bindingContext.Bind();
        OnBind();
    }

    public virtual void Dispose()
    {
        for (var i = 0; i < Disposables.Count; i++)
            Disposables[i].Dispose();
        Disposables.Clear();
        _bindingContext?.Dispose();
        _bindingContext = null;
        OnDisposed();
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>Bind child views by hand or start the view's own subscriptions here.</summary>
    protected virtual void OnBind()
    {
    }

    protected virtual void OnDisposed()
    {
    }
}
