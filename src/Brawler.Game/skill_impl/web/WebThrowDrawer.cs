using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>The throw's geometry for a debug view: the behaviours write it, no game logic reads it.</summary>
public sealed class WebThrowDrawer : Behaviour
{
    public float radius = 3f;
    public Color baseColor = Color.Green;
    public Color startThrowColor = Color.Blue;
    public Color endThrowColor = Color.Red;
    public Vector3 throwPosition;
    public Vector3 targetDirection;
    public Vector3 throwedObjectDirection;
    public float rotateAngle;
    public float rotateToThrowAngle;
}
