namespace Brawler.Game.UiFramework.Windows;

/// <summary>The window models factory gave nothing for a view-model type.</summary>
public sealed class ViewModelNotFoundException : Exception
{
    public ViewModelNotFoundException(Type modelType)
        : base("ViewModel of type (" + modelType.Name + ") not found")
    {
    }
}
