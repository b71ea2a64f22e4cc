/*
 * Checks the multisampling choice without asking the real machine: the decision takes its folder
 * probe as a delegate, so each case supplies its own answer, and the probe itself runs against a
 * temporary folder that is filled step by step.
 */
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Tests.Host;

public class MultisamplingTests
{
    /// <summary>
    /// The delegate answers true only for RenderNodeFolder, so a decision that probed another
    /// folder would fail the second row.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, false)]
    [InlineData(null, true, true, true)]
    [InlineData(null, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, true, false)]
    public void The_command_line_decides_else_a_linux_machine_without_a_render_node_goes_without(bool? asked, bool linux, bool renderNode, bool wanted) =>
        Assert.Equal(wanted, Multisampling.Wanted(asked, linux, folder => folder == Multisampling.RenderNodeFolder && renderNode));

    [Fact]
    public void A_render_node_is_found_by_its_name()
    {
        var folder = Directory.CreateTempSubdirectory("rc-dri-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "card0"), "");
            // A card node alone does not count; the answer turns true only once renderD128 lies
            // beside it.
            Assert.False(Multisampling.HasRenderNode(folder.FullName));
            File.WriteAllText(Path.Combine(folder.FullName, "renderD128"), "");
            Assert.True(Multisampling.HasRenderNode(folder.FullName));
            Assert.False(Multisampling.HasRenderNode(Path.Combine(folder.FullName, "missing")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
