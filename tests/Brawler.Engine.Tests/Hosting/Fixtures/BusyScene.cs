/*
 * Fills the current host's world with units that keep the frame loop busy. Populate creates the
 * objects, and each BusyBehaviour starts one endless routine in Start, then turns, counts frames
 * and adds up travel as frames run.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;

namespace Brawler.Engine.Tests.Hosting.Fixtures;

/// <summary>Behaviours that update, late-update and run a routine each, as a fight scene's units do.</summary>
public static class BusyScene
{
    public static void Populate(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var unit = new GameObject("unit" + i).AddComponent<BusyBehaviour>();
            unit.Transform.Position = new Vector3(i, 0, 0);
        }
    }

    public sealed class BusyBehaviour : Behaviour
    {
        /// <summary>
        /// One wait object is reused on each round, so the routine itself allocates nothing while
        /// it loops.
        /// </summary>
        private readonly WaitForSeconds _pause = new(0.05f);
        public int Frames;
        public float Travelled;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update()
        {
            Transform.Rotate(Vector3.UnitY, 90f * Time.DeltaTime);
            Frames++;
        }

        protected override void LateUpdate() => Travelled += Transform.Forward.X * Time.DeltaTime;

        private IEnumerator Pulse()
        {
            // The loop has no exit, so the number of running routines stays equal to the number of
            // units.
            while (true)
            {
                yield return null;
                yield return _pause;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
