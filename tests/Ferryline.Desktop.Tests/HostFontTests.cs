/*
 * Checks the order in which HostFont.PickFile looks for a font, first with the shipped resources
 * and then with an empty resource folder.
 */
using Ferryline.Desktop.Rendering;
using Ferryline.Engine;

namespace Ferryline.Desktop.Tests;

public sealed class HostFontTests
{
    [Fact]
    public void TheShippedFontComesFirstWithItsLicenceAndASystemFontOnlyWhenItIsMissing()
    {
        var shipped = HostFont.PickFile(new Resources(Resources.DefaultRoot));
        Assert.Equal(Path.Combine(Resources.DefaultRoot, HostFont.ShippedFile), shipped);
        Assert.True(File.Exists(Path.Combine(Resources.DefaultRoot, "Fonts", "DejaVu-LICENSE.txt")), "the font travels without its licence");

        var empty = Directory.CreateTempSubdirectory("ferryline-nofont-").FullName;
        try
        {
            var fallback = HostFont.PickFile(new Resources(empty));
            // Null is accepted because a machine may have no suitable system font.
            Assert.True(fallback == null || (File.Exists(fallback) && !fallback.StartsWith(empty, StringComparison.Ordinal)), $"picked {fallback}");
        }
        finally
        {
            // This delete is not recursive, so it throws if picking a font left anything in the
            // folder.
            Directory.Delete(empty);
        }
    }
}
