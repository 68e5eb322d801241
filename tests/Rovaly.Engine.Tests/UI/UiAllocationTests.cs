using System.Numerics;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

[Collection("Host")]
public sealed class UiAllocationTests
{
    [Fact]
    public void Steady_input_passes_allocate_nothing()
    {
        using var host = UiFixture.Start(canvas =>
        {
            var panel = Ui.Panel(canvas, "Panel", UiPlace.Stretch(50, 50, 50, 50));
            for (int i = 0; i < 20; i++) Ui.Button(panel, "B" + i, "Button " + i, UiPlace.At(UiAnchor.TopLeft, 20, 20 + i * 40, 300, 36));
            Ui.Slider(panel, "S", UiPlace.At(UiAnchor.TopRight, -20, 20, 400, 50), 0, 1, 0.5f);
            var list = Ui.ScrollList(panel, "L", UiPlace.At(UiAnchor.BottomRight, -20, -20, 400, 300));
            for (int i = 0; i < 30; i++) Ui.Text(list.Content!.GameObject, "T" + i, "row " + i, UiPlace.Row(40));
        });
        var ui = host.Host.Ui;
        var input = host.Host.Input;
        var world = host.World;
        Vector2[] path = { new(100, 100), new(150, 200), new(1700, 110), new(1600, 900), new(10, 10) };
        // Warm up: first passes size the lists.
        for (int i = 0; i < 20; i++) Pass(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) Pass(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Pass(int i)
        {
            input.SetPointer(path[i % path.Length], held: i % 7 < 3);
            input.Scroll = i % 11 == 0 ? -1 : 0;
            ui.ProcessInput(world, input);
        }
    }
}
