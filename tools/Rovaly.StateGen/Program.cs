using System.Text;
using Rovaly.Game.State;
using Rovaly.Game.State.Schema;

// Rewrites the checked-in outputs that derive from sources in the repository:
//   src/Rovaly.Game/state/Generated/*.g.cs  from the ride-block schema,
//   assets/config.json (the packaged starting save, scrambled) from assets/save/config.plain.json.
// Usage: dotnet run --project tools/Rovaly.StateGen [-- <repository root>]
string root = args.Length > 0 ? args[0] : FindRoot(AppContext.BaseDirectory);

string folder = Path.Combine(root, "src", "Rovaly.Game", "state", "Generated");
Directory.CreateDirectory(folder);
foreach (var (name, text) in StateSourceWriter.Generate())
    Update(Path.Combine(folder, name), Encoding.UTF8.GetBytes(text));

string plain = File.ReadAllText(Path.Combine(root, "assets", "save", "config.plain.json"), Encoding.UTF8);
string scrambled = Encrypt_Decrypt.EncryptDecrypt(plain, SaveFileSettings.ScrambleKey);
Update(Path.Combine(root, "assets", SaveFileSettings.FileName), new UTF8Encoding(false).GetBytes(scrambled));
return 0;

static void Update(string path, byte[] bytes)
{
    bool same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    if (!same) File.WriteAllBytes(path, bytes);
    Console.WriteLine((same ? "unchanged " : "written   ") + path);
}

static string FindRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Rovaly.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Rovaly.slnx not found above " + from + "; pass the repository root");
}
