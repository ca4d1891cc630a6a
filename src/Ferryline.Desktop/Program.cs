/*
 * Answers a lone --help or --version before parsing; otherwise the sound export or the game
 * supplies the exit code.
 */
using Ferryline.Desktop;

if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(HostOptions.Help);
    return 0;
}
if (args is ["--version"])
{
    Console.WriteLine($"Ferryline {GameVersion.Current}");
    return 0;
}
HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
// An export folder takes precedence: the export's result is returned and no DesktopHost is
// created.
if (options.SoundExportFolder is { } folder) return SoundExport.Run(folder, Console.Out);
return new DesktopHost(options).Run();
