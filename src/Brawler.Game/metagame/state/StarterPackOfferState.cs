namespace Brawler.Game.Metagame.State;

public sealed class StarterPackOfferState
{
    public bool IsAvailable { get; set; }

    public bool IsShowedOnce { get; set; }

    public TimerState ExpireDate { get; set; } = new();
}
