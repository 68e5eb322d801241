namespace Rovaly.Engine.UI;

/// <summary>The outcome of acting on a widget by name: whether it happened, and why not.</summary>
public readonly record struct UiActionResult(bool Succeeded, string Message)
{
    internal static UiActionResult Ok(string message = "") => new(true, message);
    internal static UiActionResult Fail(string message) => new(false, message);

    public static implicit operator bool(UiActionResult r) => r.Succeeded;

    public override string ToString() => Succeeded ? "ok" + (Message.Length > 0 ? ": " + Message : "") : Message;
}
