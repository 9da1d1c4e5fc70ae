/*
 * Checks the road graph's parser from small inline JSON texts: bad graphs must be refused with a
 * message that names the node, and a good one must turn into points that keep order, links and
 * weights.
 */
using Cidade.Game;

namespace Cidade.Tests.Game.Scenes;

public sealed class RoadGraphDataTests
{
    /// <summary>
    /// Each text breaks one rule. With a single node the only valid index is 0, so a link to 1 is
    /// reported with the range 0 to 0.
    /// </summary>
    [Theory]
    [InlineData("""{"nodes": []}""", "g.json: the graph has no nodes")]
    [InlineData("""{"nodes": [{"position": [0, 0, 0], "neighbours": [1]}]}""", "g.json: node 0 links to 1, which is not a node (0 to 0)")]
    [InlineData("""{"nodes": [{"position": [0, 0, 0], "neighbours": [1]}, {"position": [1, 0, 0], "neighbours": [1]}]}""", "g.json: node 1 links to itself")]
    [InlineData("""{"nodes": [{"position": [0, 0, 0], "neighbours": [1, 1]}, {"position": [1, 0, 0], "neighbours": []}]}""", "g.json: node 0 links to 1 twice")]
    [InlineData("""{"nodes": [{"position": [0, 0, 0], "neighbours": [], "weight": -2}]}""", "g.json: node 0 has weight -2")]
    [InlineData("""{"nodes": [{"position": [0, 0], "neighbours": []}]}""", "a point is written [x, y, z]")]
    public void A_bad_graph_is_refused_naming_the_node(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => WorldFile.ParseChecked<RoadGraphData>(json, "g.json"));
        // Contains is used because the last case expects only the wording about the point, without
        // the file name in front.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_graph_becomes_the_gps_s_nodes_in_order_with_their_links_and_weights()
    {
        var points = WorldFile.ParseChecked<RoadGraphData>("""{"nodes": [{"position": [0, 1, 0], "neighbours": [1]}, {"position": [0, 1, 48], "neighbours": [0], "weight": 7}]}""", "g.json").ToPoints();

        Assert.Equal(2, points.Length);
        Assert.Equal(new[] { 1 }, points[0].neighbours);
        // The first node gives no weight, so it gets 0; the second shows that a written weight is
        // carried over.
        Assert.Equal(0, points[0].weight);
        Assert.Equal(48f, points[1].position.Z);
        Assert.Equal(7, points[1].weight);
    }
}
