using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class TextWrapperTests
{
    // With the approximate measure a character is half the size wide: width 3 at size 1 holds six characters.
    private static readonly ITextMeasure Measure = ApproximateTextMeasure.Instance;

    [Theory]
    [InlineData("MOVE", 3f, "MOVE")]
    [InlineData("NOT ENOUGH SPACE", 3f, "NOT\nENOUGH\nSPACE")]
    [InlineData("AB CD EF", 3f, "AB CD\nEF")]
    [InlineData("EXTRAORDINARY CAR", 3f, "EXTRAORDINARY\nCAR")]   // a word wider than the limit stays whole
    [InlineData("AB\nCD EF GH", 3f, "AB\nCD EF\nGH")]           // written breaks stay, each line wraps on its own
    [InlineData("NOT ENOUGH SPACE", 0f, "NOT ENOUGH SPACE")]      // no limit: as written
    public void BreaksAtSpacesWithinTheWidth(string text, float maxWidth, string expected) =>
        Assert.Equal(expected, TextWrapper.Wrap(text, 1f, maxWidth, Measure));

    [Fact]
    public void TextMeshKeepsItsWrappedLinesUntilTheTextChanges()
    {
        var world = new World();
        var mesh = new GameObject(world, "Sign").AddComponent<TextMesh>();
        mesh.text = "NOT ENOUGH SPACE";
        mesh.maxWidth = 3f;

        var first = mesh.WrappedText(Measure);
        Assert.Same(first, mesh.WrappedText(Measure));

        mesh.text = "AB CD EF";
        Assert.Equal("AB CD\nEF", mesh.WrappedText(Measure));
        mesh.maxWidth = 0f;
        Assert.Equal("AB CD EF", mesh.WrappedText(Measure));
    }
}
