/*
 * Returns exit code 2 after printing usage for bad arguments, otherwise the host's own result.
 */
using Ferryline.Desktop;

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
return new DesktopHost(options).Run();
