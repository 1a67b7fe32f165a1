/*
 * Hands the arguments and console streams to the command runner and returns its result as exit
 * code.
 */
using LevelTool;

return LevelToolCommandLine.Run(args, Console.Out, Console.Error);
