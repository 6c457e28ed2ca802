using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>Creates each meta game in a child container of its own, with the completed level count bound in it.</summary>
public sealed class MetaGamesFactory : IMetaGamesFactory
{
    public const string NOT_SUPPORTED = "The meta game type {0} is not supported";

    /// <summary>The implementation of each meta game type that has a screen.</summary>
    public static readonly IReadOnlyDictionary<MetaGameType, Type> Implementations = new Dictionary<MetaGameType, Type>
    {
        [MetaGameType.Cases] = typeof(CasesMetaGame),
        [MetaGameType.Chests] = typeof(ChestsMetaGame),
        [MetaGameType.Skills] = typeof(BuySkillsMetaGame),
    };

    private readonly DiContainer _container;

    public MetaGamesFactory(DiContainer container) => _container = container;

    public IMetaGame Create(int level, MetaGameType metaGameType)
    {
        var child = _container.CreateSubContainer();
        child.Bind<int>().FromInstance(level);
        if (Implementations.TryGetValue(metaGameType, out var implementation))
            child.Bind(typeof(IMetaGame)).To(implementation).AsSingle();
        else
            Log.Error(NOT_SUPPORTED, metaGameType.ToString());
        return child.Resolve<IMetaGame>();
    }
}
