using Rovaly.Engine.Hosting;

namespace Rovaly.Desktop.Ui;

/// <summary>Draws the active scene's UI widgets over the 3D view.</summary>
public static class UiRenderer
{
    /// <summary>Draws every visible canvas of the active scene; call between BeginDrawing and EndDrawing, after the 3D pass.</summary>
    public static void Draw(GameHost host, int screenWidth, int screenHeight) { }
}
