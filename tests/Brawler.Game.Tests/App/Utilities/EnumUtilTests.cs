/*
 * Checks that EnumUtil.GetValues orders members by signed value, whatever their order of
 * declaration.
 */
using Brawler.Game.App.Utilities;

namespace Brawler.Game.Tests.App.Utilities;

public sealed class EnumUtilTests
{
    private enum Sparse
    {
        C = 5,
        /// <summary>
        /// The negative value matters: Enum.GetValues sorts by unsigned magnitude and would put it
        /// last.
        /// </summary>
        A = -1,
        B = 2,
    }

    [Fact]
    public void EnumValuesComeInAscendingOrderOfValue()
    {
        Assert.Equal(new[] { Sparse.A, Sparse.B, Sparse.C }, EnumUtil.GetValues<Sparse>());
    }
}
