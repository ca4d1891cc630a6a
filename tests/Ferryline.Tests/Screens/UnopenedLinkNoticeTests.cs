/*
 * Reports a link that no browser opened to a running game and follows the notice that results:
 * hidden at first, then shown with the address, which is also on the clipboard and in the log, and
 * hidden again after closing. The notice is found in the scene GameDriver builds.
 */
using Core.Ui;
using Ferryline.Tests.Flow;

namespace Ferryline.Tests.Screens;

public class UnopenedLinkNoticeTests
{
    [Fact]
    public void AnAddressNoBrowserOpenedIsShownOnScreenAboveEveryPanelAndCopied()
    {
        using var game = new GameDriver(new Dictionary<int, global::Core.Models.Level> { [1] = FlowFixtures.TwoMoveLevel() });
        var notice = game.World.FindObjectOfType<UnopenedLinkNotice>()!;
        game.Host.RunFrames(2);
        Assert.False(notice.IsShown);
        // The consent screen of the publisher's SDK, whose link may be the one, draws at 800.
        var canvas = notice.transform;
        while (canvas.gameObject.GetComponent<Ferryline.Engine.Canvas>() == null) canvas = canvas.parent!;
        Assert.True(canvas.gameObject.GetComponent<Ferryline.Engine.Canvas>()!.sortingOrder > 800);

        game.World.Application.ReportUrlNotOpened("https://privacy.test/ferryline");
        game.Host.RunFrames(1);
        Assert.True(notice.IsShown);
        // The leading line break requires the address to stand alone on the last line, while the
        // wording above it stays free to change.
        Assert.EndsWith("\nhttps://privacy.test/ferryline", notice.messageText.text);
        Assert.Equal("https://privacy.test/ferryline", game.World.Application.clipboard);
        Assert.True(game.World.Log.Contains("No browser could open https://privacy.test/ferryline"));

        notice.CloseTapped();
        game.Host.RunFrames(3);
        Assert.False(notice.IsShown);
    }
}
