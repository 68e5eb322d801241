/*
 * Checks which data folder AppFolders.PackagedDataFolderOf picks for an executable's folder, by
 * building the candidate folders in a temporary root that is deleted afterwards.
 */
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

public sealed class AppFoldersTests
{
    [Theory]
    [InlineData(true, false, "bin/data")]
    [InlineData(false, true, "Resources/data")]
    [InlineData(true, true, "bin/data")]
    [InlineData(false, false, "bin/data")]
    public void The_packaged_data_is_beside_the_executable_or_in_its_app_bundles_resources(bool beside, bool inBundle, string expected)
    {
        var root = Directory.CreateTempSubdirectory("rovaly-folders-").FullName;
        try
        {
            var exe = Path.Combine(root, "bin");
            Directory.CreateDirectory(exe);
            if (beside) Directory.CreateDirectory(Path.Combine(exe, "data"));
            if (inBundle) Directory.CreateDirectory(Path.Combine(root, "Resources", "data"));
            // The folder beside the executable wins when both exist, and it is also the answer
            // when neither does, so the returned path need not exist.
            Assert.Equal(Path.Combine(root, expected), AppFolders.PackagedDataFolderOf(exe));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
