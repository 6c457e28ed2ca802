using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Routines;

/// <summary>The runner of last resort: the object "CoroutinesRunner", made on first use and kept across scene loads.</summary>
public sealed class CoroutineRunnerRoot : Behaviour, ICoroutineRunner
{
    /// <summary>The name of the runner's scene object.</summary>
    public const string OBJECT_NAME = "CoroutinesRunner";

    private static CoroutineRunnerRoot? _instance;

    /// <summary>The runner; made anew when there is none, when its object was destroyed, or when it belongs to a finished world.</summary>
    public static CoroutineRunnerRoot Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed || !ReferenceEquals(_instance.GameObject.Scene?.World, World.Current))
            {
                var runnerObject = new GameObject(OBJECT_NAME);
                DontDestroyOnLoad(runnerObject);
                _instance = runnerObject.AddComponent<CoroutineRunnerRoot>();
            }
            return _instance;
        }
    }
}
