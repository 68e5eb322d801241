using Rovaly.Engine.Core;

namespace Rovaly.Game.State;

/// <summary>Tells whether the save file is in place.</summary>
public sealed class CheckJson : Component
{
    /// <summary>The save file's path as last computed.</summary>
    public string pathFile = "";

    /// <summary>True when a save file exists in the data folder.</summary>
    public bool CheckFile()
    {
        pathFile = Host.Folders.DataPath(SaveFileSettings.FileName);
        return File.Exists(pathFile);
    }
}
