/*
 * Checks that FontLocator.IsUsable accepts a path when the file exists and has a supported
 * extension, whatever the letter case.
 */
using Norvale.Desktop.Fonts;

namespace Norvale.Desktop.Tests.Fonts;

public class FontLocatorTests
{
    [Theory]
    [InlineData("face.ttf", true)]
    [InlineData("face.OTF", true)]
    [InlineData("faces.ttc", false)]   // raylib cannot read collections
    [InlineData("face.pfb", false)]
    public void OnlyExistingTrueTypeAndOpenTypeFilesAreUsable(string name, bool usable)
    {
        string folder = Directory.CreateTempSubdirectory("fonts").FullName;
        try
        {
            string path = Path.Combine(folder, name);
            // Every row gets the same four bytes, so the differing results come from the file
            // name.
            File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });

            Assert.Equal(usable, FontLocator.IsUsable(path));
            // The extension is a good one here, so it is the missing file that is refused.
            Assert.False(FontLocator.IsUsable(Path.Combine(folder, "missing.ttf")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
