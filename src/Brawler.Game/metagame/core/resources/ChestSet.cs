/*
 * Counts chests of one kind; amounts combine or compare only between instances with the same chest
 * id, which Resource checks through IsMatch.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Resources;

public sealed class ChestSet : Resource
{
    public ChestSet(ChestId chestId, int amount) : base(amount)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        ChestId = chestId;
    }

    public ChestId ChestId { get; private set; }

    public void Add(ChestSet other) => AddInPlace(other);

    public void Subtract(ChestSet other) => SubtractInPlace(other);

    public int Compare(ChestSet other) => Compare(this, other);

    /// <summary>
    /// A different chest id is a mismatch, so Add, Subtract and Compare throw for it.
    /// </summary>
    protected override bool IsMatch(IResource other) => other is ChestSet kind && kind.ChestId == ChestId;

    protected override Resource Clone() => new ChestSet(ChestId, Amount);
}
