namespace Brawler.Game.Metagame.State;

public sealed class StarterPackOfferState
{
    public bool IsAvailable { get; set; }

    public bool IsShowedOnce { get; set; }

    public TimerState ExpireDate { get; set; } = new();

    // Left out of the text until the pack is bought, so documents written before it existed read as not bought.
    public bool? IsBought { get; set; }
}
