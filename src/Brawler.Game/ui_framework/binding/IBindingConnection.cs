namespace Brawler.Game.UiFramework.Binding;

/// <summary>One connection from a view-model member into a view.</summary>
public interface IBindingConnection
{
    void Bind();

    void UnBind();
}
