namespace Brawler.Game.App.Services;

/// <summary>What the combo meter shows.</summary>
public interface IComboMeterInfoProvider
{
}
