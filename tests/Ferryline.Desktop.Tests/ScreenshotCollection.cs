namespace Ferryline.Desktop.Tests;

/// <summary>Lets every test class share the one host run and its screenshot.</summary>
[CollectionDefinition(Name)]
public sealed class ScreenshotCollection : ICollectionFixture<TestSceneScreenshot>
{
    public const string Name = "Test scene screenshot";
}
