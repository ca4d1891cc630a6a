using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Plays every gallery moment in the open window and saves its pictures into one folder.
/// Frames between pictures are stepped without drawing, so the whole gallery takes seconds.
/// A moment that cannot reach its state is reported and the others still run.
/// </summary>
internal sealed class GalleryRun(string folder, Func<int, World> startGame, Action<World> draw, EngineLog log)
{
    public int Run(IReadOnlyList<GalleryMoment> moments)
    {
        if (!Directory.Exists(folder))
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The gallery folder {folder} could not be created: {e.Message}");
                return 1;
            }
            log.Info($"Created the gallery folder {Path.GetFullPath(folder)}.");
        }
        int failed = 0, saved = 0;
        foreach (var moment in moments)
        {
            if (Raylib.WindowShouldClose()) return 1;
            var world = startGame(moment.StartLevel);
            try
            {
                foreach (var shot in moment.Script(new GalleryPlay(world)))
                {
                    world.Step(GalleryPlay.Step);
                    if (shot == null) continue;
                    Raylib.BeginDrawing();
                    draw(world);
                    ScreenshotWriter.Save(Path.Combine(folder, shot + ".png"));
                    Raylib.EndDrawing();
                    saved++;
                }
            }
            catch (GalleryException e)
            {
                failed++;
                log.Error($"Gallery moment \"{moment.Name}\" stopped: {e.Message}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The gallery could not save its pictures: {e.Message}");
                return 1;
            }
            world.SendQuit();
        }
        log.Info($"The gallery saved {saved} pictures to {Path.GetFullPath(folder)}" + (failed > 0 ? $"; {failed} moments failed." : "."));
        return failed > 0 ? 1 : 0;
    }
}
