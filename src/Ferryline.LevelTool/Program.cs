/*
 * Passes the arguments and console streams on; Run's result becomes the exit status.
 */
using Ferryline.LevelTool;

return LevelToolCommands.Run(args, Console.Out, Console.Error);
