using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>The copies of one effect class and tag, copied plainly and left where they were in the world when returned.</summary>
public sealed class PoolContainer : ElementPoolContainer<AbstractPoolableElement>
{
    public PoolContainer(Type type)
        : base(type.Name)
    {
    }

    public PoolContainer(string name)
        : base(name)
    {
    }

    protected override AbstractPoolableElement Copy(AbstractPoolableElement template, Transform holder) =>
        EngineObject.Instantiate(template, holder);

    protected override void Reparent(AbstractPoolableElement element, Transform holder) => element.Transform.SetParent(holder, true);

    protected override void Bind(AbstractPoolableElement element) => element.InitPool(this);
}
