using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.UiBattleHero;

/// <summary>Short floating texts: each hint rises from where it was asked for and fades over its life.</summary>
public class UIHintService : Behaviour
{
    public Transform? _hintParent;
    public Text? _messageTemplate;
    public float _hintLifeDuration = 4f;
    public float _moveHeight = 10f;
    public AnimationCurve _movementCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _opacityCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Hints on screen now.</summary>
    public int ActiveHints { get; private set; }

    /// <summary>Starts a hint with the text at the world point; any number may run at once.</summary>
    public void Show(Vector3 position, string text) => StartCoroutine(Hint(position, text));

    private IEnumerator Hint(Vector3 start, string text)
    {
        if (_messageTemplate is null)
            yield break;
        var label = Instantiate(_messageTemplate, _hintParent ?? Transform);
        label.GameObject.SetActive(true);
        label.Value = text;
        ActiveHints++;
        var end = start + Vector3.UnitY * _moveHeight;
        var color = label.Color;
        var age = 0f;
        try
        {
            while (age < _hintLifeDuration)
            {
                var t = age / _hintLifeDuration;
                label.Transform.Position = Vector3.Lerp(start, end, _movementCurve.Evaluate(t));
                label.Color = new Color(color.R, color.G, color.B, color.A * _opacityCurve.Evaluate(t));
                yield return null;
                age += Time.DeltaTime;
            }
        }
        finally
        {
            ActiveHints--;
            if (!label.IsDestroyed)
                Destroy(label.GameObject);
        }
    }
}
