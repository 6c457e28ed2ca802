namespace Brawler.Game.UiFramework.Views;

/// <summary>A view factory's list has no template for a view model.</summary>
public sealed class TemplateNotFoundException : NotImplementedException
{
    public TemplateNotFoundException(Type modelType)
        : base("No template found for model " + modelType.Name)
    {
    }
}
