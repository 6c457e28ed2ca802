using Brawler.Engine.Core;
using Brawler.Engine.Templates;
using Brawler.Game.App.Services;

namespace Brawler.Game.Levels;

/// <summary>The fight's camera rig from its template: the follow camera on the rig, the main camera and its effects
/// on the rig's child, so the follow moves the rig and the shakes own the camera's local position and roll.</summary>
public static class CameraRig
{
    public const string TEMPLATE = "world/CameraRig";

    private static TemplateLibrary? _library;

    private static TemplateLibrary Library => _library ??=
        new TemplateLibrary(CameraComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File("templates"));

    /// <summary>A new rig kept inside the borders' range.</summary>
    public static CameraFollow Create(IGameBordersService borders)
    {
        var follow = EngineObject.Instantiate(Library.Get(TEMPLATE)).GetComponent<CameraFollow>()!;
        follow.Construct(borders);
        return follow;
    }
}
