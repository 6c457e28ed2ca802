using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>Where a switch's knob stands and its colour at one end.</summary>
[Serializable]
public sealed class ToggleState
{
    public Vector3 localPosition;

    public Color color = Color.White;
}
