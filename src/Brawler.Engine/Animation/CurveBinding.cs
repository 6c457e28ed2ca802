using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>The transforms a clip's curves drive on one object, found once, with the Euler angles gathered per object.</summary>
internal sealed record CurveBinding(Transform?[] Targets, int[] Slots, Transform?[] SlotTargets, Vector3[] Eulers, bool[] EulerSet);
