/*
 * Checks the order of the render system's renderer list as objects are switched off and on: those
 * that stay keep their relative order, and a returning one goes to the end.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class RendererListTests
{
    private static string[] Names() => RenderSystem.Current.Renderers.Select(r => r.Owner.Name).ToArray();

    [Fact]
    public void SwitchingRenderersOffAndOnKeepsTheOthersInOrderAndAppendsTheReturning()
    {
        using var fx = new EngineFixture();
        var objects = "ABCDE".Select(c => Primitives.CreateObject(PrimitiveType.Box, c.ToString(), new Material(Shader.Find("Standard"), "Paint"))).ToArray();

        objects[1].SetActive(false);
        objects[3].SetActive(false);
        Assert.Equal(new[] { "A", "C", "E" }, Names());

        objects[3].SetActive(true);
        objects[1].SetActive(true);
        objects[0].SetActive(false);
        Assert.Equal(new[] { "C", "E", "D", "B" }, Names());

        // Starts with a switch-off at i = 0 and ends with a switch-on at i = 999, so C finishes
        // active, listed once and last.
        for (int i = 0; i < 1000; i++) objects[2].SetActive(i % 2 == 1);
        Assert.Equal(new[] { "E", "D", "B", "C" }, Names());
    }
}
