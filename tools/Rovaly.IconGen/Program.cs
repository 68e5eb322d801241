using Rovaly.IconGen;

// Writes the icon set into the folder given: icon-<N>.png for every size a desktop asks for,
// rovaly-simulator.ico (Windows) and rovaly-simulator.icns (macOS).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Rovaly.IconGen OUTPUT_FOLDER");
    return 2;
}
int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512];
Directory.CreateDirectory(args[0]);
var pngs = new Dictionary<int, byte[]>();
foreach (int size in sizes)
{
    pngs[size] = IconFiles.Png(IconPainter.Paint(size), size, size);
    File.WriteAllBytes(Path.Combine(args[0], $"icon-{size}.png"), pngs[size]);
}
File.WriteAllBytes(Path.Combine(args[0], "rovaly-simulator.ico"),
    IconFiles.Ico(sizes.Where(s => s <= 256).Select(s => (s, pngs[s])).ToList()));
File.WriteAllBytes(Path.Combine(args[0], "rovaly-simulator.icns"), IconFiles.Icns(pngs));
Console.WriteLine($"Icons written to {Path.GetFullPath(args[0])}");
return 0;
