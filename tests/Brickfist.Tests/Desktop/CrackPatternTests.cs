/*
 * Builds the crack pattern and checks that it tiles and varies. Each texel is two consecutive
 * values, border distance first and cell number second.
 */
using Brickfist.Desktop.Rendering;

namespace Brickfist.Tests.Desktop;

public class CrackPatternTests
{
    [Fact]
    public void The_pattern_repeats_without_a_seam_and_has_borders_and_varied_cells()
    {
        var texels = CrackPattern.Build();
        const int size = CrackPattern.Size;
        // The modulo wraps coordinates, so Edge(size, i) reads column 0, the neighbour of the last
        // column in a repeated tile.
        int Edge(int x, int y) => texels[(((y % size) * size) + (x % size)) * 2];

        // Across the tile's edges the distance to a border changes no faster than anywhere inside it.
        var inside = 0;
        var across = 0;
        for (var i = 0; i < size; i++)
        {
            // The steps between the two middle columns and the two middle rows set the yardstick
            // for the seam.
            inside = Math.Max(inside, Math.Max(Math.Abs(Edge(size / 2, i) - Edge((size / 2) + 1, i)), Math.Abs(Edge(i, size / 2) - Edge(i, (size / 2) + 1))));
            across = Math.Max(across, Math.Max(Math.Abs(Edge(size - 1, i) - Edge(size, i)), Math.Abs(Edge(i, size - 1) - Edge(i, size))));
        }

        Assert.True(across <= inside + 2, $"seam: {across} across the edge, {inside} inside");

        var edges = Enumerable.Range(0, size * size).Select(i => texels[i * 2]).ToArray();
        var ids = Enumerable.Range(0, size * size).Select(i => texels[(i * 2) + 1]).Distinct().Count();
        Assert.Contains(edges, e => e < 8);
        Assert.Contains(edges, e => e == 255);
        // More than half of the TileCells by TileCells cells must show up with a number of their
        // own.
        Assert.True(ids > CrackPattern.TileCells * CrackPattern.TileCells / 2, $"{ids} cell numbers");
    }
}
