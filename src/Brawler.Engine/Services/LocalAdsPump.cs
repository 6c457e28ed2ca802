using Brawler.Engine.Core;

namespace Brawler.Engine.Services;

/// <summary>Delivers the local mediation SDK's due events once a frame, on the main thread.</summary>
public sealed class LocalAdsPump : Behaviour
{
    internal LocalMediationSdk? Sdk;

    protected override void Update() => Sdk?.Pump();
}
