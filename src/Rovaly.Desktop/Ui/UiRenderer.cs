using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Desktop.Ui;

/// <summary>Draws the active scene's UI widgets over the 3D view.</summary>
public static class UiRenderer
{
    /// <summary>Shape and text calls made by the last <see cref="Draw"/>, for the frame-cost report.</summary>
    public static int LastDrawCalls { get; private set; }

    // The fonts are left alone: they belong to the window, which outlives a run, not to the run.
    [Rovaly.Engine.Core.ClassWideReset]
    internal static void ResetClassWide() => LastDrawCalls = 0;

    /// <summary>Loads the UI fonts; call once after the window opens (before that, the built-in font is used).</summary>
    public static void Load(GameHost? host = null)
    {
        UiFonts.Load(host?.Log);
        if (host != null) host.Ui.Metrics = UiFontPair.Instance;
    }

    /// <summary>Releases the UI fonts; call once before the window closes.</summary>
    public static void Unload() => UiFonts.Unload();

    /// <summary>Draws every visible canvas of the active scene; call between BeginDrawing and EndDrawing, after the 3D pass.</summary>
    public static void Draw(GameHost host, int screenWidth, int screenHeight)
    {
        var world = host.World;
        UiGfx.Calls = 0;
        if (world == null) { LastDrawCalls = 0; return; }
        if (UiFonts.Regular == null) Load(host);
        else host.Ui.Metrics = UiFontPair.Instance;

        // Game code may have moved or shown widgets since input was resolved; lay out afresh.
        host.Ui.Layout(world, new Vector2(screenWidth, screenHeight));
        var items = host.Ui.DrawList;
        bool clipping = false;
        UiMotion.BeginFrame(host.Time.TimeAsDouble);
        var screen = new Vector2(screenWidth, screenHeight);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case UiDrawKind.Node:
                    UiMotion.Before(item.Widget);
                    UiMotion.WatchCoins(item.Widget, screen);
                    UiWidgetPainter.Draw(item.Widget, UiMotion.CountUp(item.Widget));
                    break;
                case UiDrawKind.PushClip:
                    Scissor(item.Clip, ref clipping);
                    break;
                case UiDrawKind.PopClip:
                    Scissor(item.Clip, ref clipping);
                    UiWidgetPainter.DrawScrollBar(item.Widget);
                    break;
            }
        }
        if (clipping) Raylib.EndScissorMode();
        UiMotion.EndFrame();
        LastDrawCalls = UiGfx.Calls;
    }

    private static void Scissor(ScreenRect clip, ref bool clipping)
    {
        if (clip.Width >= 1e8f)
        {
            if (clipping) Raylib.EndScissorMode();
            clipping = false;
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        clipping = true;
    }
}
