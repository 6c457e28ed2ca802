namespace Brawler.Game.Metagame.Features.StarterPack;

/// <summary>The earlier starter-pack offer; of it the game keeps only its settings, which name the regular pack's product.</summary>
public sealed class StarterPackController
{
    /// <summary>The store product the regular starter pack is sold for.</summary>
    public sealed class Settings
    {
        public string productId = "starter_pack";
    }
}
