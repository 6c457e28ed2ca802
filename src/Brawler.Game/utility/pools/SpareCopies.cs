using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Pools;

/// <summary>
/// Copies of one template that are handed out again once given back, so a steady stream of them makes no new
/// objects. A given-back copy waits inactive where it was; a taken one is placed as a new copy would be, then
/// switched on, so its components wake to their enable as a new copy's do. Copies destroyed meanwhile (a scene
/// unloaded) are skipped.
/// </summary>
public sealed class SpareCopies
{
    private static readonly Action<GameObject> Asleep = static copy => copy.SetActive(false);

    private readonly GameObject _template;
    private readonly List<GameObject> _spare = new();
    private readonly List<ISpareCopyPart> _parts = new();

    public SpareCopies(GameObject template) => _template = template;

    public GameObject Template => _template;

    public int SpareCount => _spare.Count;

    /// <summary>Makes copies ahead, woken once and switched off, so the first takes during play make and wake none.</summary>
    public void Prepare(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(_template, null, Asleep);
            copy.GetComponentsInChildren(_parts, includeInactive: true);
            foreach (var part in _parts)
                part.KeptBy(this);
            _parts.Clear();
            copy.SetActive(true);
            Give(copy);
        }
    }

    /// <summary>A copy under the parent at the template's local placement.</summary>
    public GameObject Take(Transform parent)
    {
        if (TakeSpare() is not { } copy)
            return EngineObject.Instantiate(_template, parent, false);
        var transform = copy.Transform;
        var template = _template.Transform;
        transform.SetParent(parent, false);
        transform.LocalPosition = template.LocalPosition;
        transform.LocalRotation = template.LocalRotation;
        transform.LocalScale = template.LocalScale;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>A copy at the root of the scene, at the world position and rotation.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation)
    {
        if (TakeSpare() is not { } copy)
            return EngineObject.Instantiate(_template, position, rotation);
        var transform = copy.Transform;
        transform.SetParent(null, false);
        transform.LocalScale = _template.Transform.LocalScale;
        transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Switches the copy off and keeps it for a later take; giving one back twice keeps it once.</summary>
    public void Give(GameObject copy)
    {
        if (!EngineObject.IsAlive(copy))
            return;
        copy.SetActive(false);
        if (!_spare.Contains(copy))
            _spare.Add(copy);
    }

    private GameObject? TakeSpare()
    {
        while (_spare.Count > 0)
        {
            var last = _spare.Count - 1;
            var copy = _spare[last];
            _spare.RemoveAt(last);
            if (EngineObject.IsAlive(copy))
                return copy;
        }
        return null;
    }
}
