namespace Rovaly.Game.Shell;

/// <summary>
/// The mailto: address of a problem report. Every part is percent-escaped, the address too, so a
/// version, a language name or a mistyped setting can never add a header or a recipient.
/// </summary>
public static class ReportMail
{
    public const string Body = "I found this bug in Rovaly Simulator: \r\n";

    public static string Subject(string version, string platform, string language) =>
        "Rovaly Simulator ver: " + version + " Platform: " + platform + " System Language: " + language;

    public static string Link(string address, string version, string platform, string language)
    {
        string to = address.Trim();
        int at = to.LastIndexOf('@');
        string escapedTo = at > 0 ? Escape(to[..at]) + "@" + Escape(to[(at + 1)..]) : Escape(to);
        return "mailto:" + escapedTo + "?subject=" + Escape(Subject(version, platform, language)) + "&body=" + Escape(Body);
    }

    // Spaces become %20 and a "+" becomes %2B: mail programs would show a bare "+" as a plus sign.
    private static string Escape(string text) => Uri.EscapeDataString(text);
}
