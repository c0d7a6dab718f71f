/*
 * Hands the arguments to one of the tools' commands and exits with its result.
 */
using System.CommandLine;
using Yelvane.Tools;

RootCommand root = new("Tools that play and measure the game.")
{
    GalleryCommand.Create(), MixCommand.Create(), SoakCommand.Create(), BenchCommand.Create(), LoadCommand.Create(),
    PaceCommand.Create(),
};
return root.Parse(args).Invoke();
