using System.Text.Json;
using Rovaly.Game.State.Schema;

namespace Rovaly.Game.State;

/// <summary>
/// The save record as JSON: every field in declaration order under its own name, driven by the
/// ride-block schema so no field list is written twice.
/// </summary>
internal static class PlayerDataJson
{
    private const int HeaderCount = 4;

    /// <summary>Fields in a record: the header, then seven blocks.</summary>
    public const int FieldCount = HeaderCount + RideBlockSchema.BlockCount * RideBlockSchema.FieldCount;

    private static readonly JsonEncodedText[] Names = BuildNames();
    private static readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> IndexByName = BuildIndex();

    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    /// <summary>The name of field <paramref name="index"/> in saved order.</summary>
    public static string NameAt(int index) => Names[index].Value;

    public static void Write(Utf8JsonWriter w, PlayerData_Class r)
    {
        w.WriteStartObject();
        w.WriteString(Names[0], r.nickname ?? "");
        w.WriteNumber(Names[1], r.coins);
        w.WriteNumber(Names[2], r.fuel_Amount);
        w.WriteNumber(Names[3], r.rovalyModel);
        Span<int> values = stackalloc int[RideBlockSchema.FieldCount];
        var fields = RideBlockSchema.Fields;
        for (int b = 0; b < RideBlockSchema.BlockCount; b++)
        {
            r.ReadBlock(b, values);
            int baseIndex = HeaderCount + b * RideBlockSchema.FieldCount;
            for (int i = 0; i < values.Length; i++)
            {
                if (fields[i].Kind == RideFieldKind.Flag) w.WriteBoolean(Names[baseIndex + i], values[i] != 0);
                else w.WriteNumber(Names[baseIndex + i], values[i]);
            }
        }
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>
    /// Fills <paramref name="r"/> from the text: named fields take the text's value, the rest stay
    /// as they are, unknown names are skipped. Nothing is changed unless the whole text is a valid
    /// record, so a damaged file never leaves a half-filled career behind.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or a known field has a value of the wrong kind.</exception>
    public static void Read(ReadOnlySpan<byte> json, PlayerData_Class r)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 16 });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the text is not an object");

        Span<int> values = stackalloc int[FieldCount];
        Span<bool> named = stackalloc bool[FieldCount];
        string? nickname = null;
        Span<char> nameBuffer = stackalloc char[64];
        var fields = RideBlockSchema.Fields;

        while (true)
        {
            if (!reader.Read()) throw new JsonException("the object is not closed");
            if (reader.TokenType == JsonTokenType.EndObject) break;
            int index = -1;
            if (reader.ValueSpan.Length <= nameBuffer.Length)
            {
                int n = reader.CopyString(nameBuffer);
                if (!IndexByName.TryGetValue(nameBuffer[..n], out index)) index = -1;
            }
            if (!reader.Read()) throw new JsonException("a value is missing");
            if (index < 0) { reader.Skip(); continue; }

            bool isFlag = index >= HeaderCount && fields[(index - HeaderCount) % RideBlockSchema.FieldCount].Kind == RideFieldKind.Flag;
            if (index == 0)
            {
                if (reader.TokenType != JsonTokenType.String) throw new JsonException("nickname is not a text");
                nickname = reader.GetString();
            }
            else if (isFlag)
            {
                values[index] = reader.TokenType switch
                {
                    JsonTokenType.True => 1,
                    JsonTokenType.False => 0,
                    _ => throw new JsonException($"'{NameAt(index)}' is not a flag"),
                };
            }
            else if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out values[index]))
                throw new JsonException($"'{NameAt(index)}' is not a 32-bit integer");
            named[index] = true;
        }
        // Anything after the closing brace makes the reader throw here.
        if (reader.Read()) throw new JsonException("text after the record");

        if (named[0]) r.nickname = nickname!;
        if (named[1]) r.coins = values[1];
        if (named[2]) r.fuel_Amount = values[2];
        if (named[3]) r.rovalyModel = values[3];
        for (int b = 0; b < RideBlockSchema.BlockCount; b++)
        {
            int baseIndex = HeaderCount + b * RideBlockSchema.FieldCount;
            ulong mask = 0;
            for (int i = 0; i < RideBlockSchema.FieldCount; i++)
                if (named[baseIndex + i]) mask |= 1UL << i;
            if (mask != 0) r.WriteBlock(b, values.Slice(baseIndex, RideBlockSchema.FieldCount), mask);
        }
    }

    private static JsonEncodedText[] BuildNames()
    {
        var names = new JsonEncodedText[FieldCount];
        names[0] = JsonEncodedText.Encode("nickname");
        names[1] = JsonEncodedText.Encode("coins");
        names[2] = JsonEncodedText.Encode("fuel_Amount");
        names[3] = JsonEncodedText.Encode("rovalyModel");
        for (int b = 0; b < RideBlockSchema.BlockCount; b++)
            for (int i = 0; i < RideBlockSchema.FieldCount; i++)
                names[HeaderCount + b * RideBlockSchema.FieldCount + i] =
                    JsonEncodedText.Encode(RideBlockSchema.Fields[i].Name + RideBlockSchema.BlockSuffix(b));
        return names;
    }

    private static Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> BuildIndex()
    {
        var index = new Dictionary<string, int>(FieldCount, StringComparer.Ordinal);
        for (int i = 0; i < Names.Length; i++) index.Add(Names[i].Value, i);
        return index.GetAlternateLookup<ReadOnlySpan<char>>();
    }
}
