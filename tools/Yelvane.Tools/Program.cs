using System.CommandLine;
using Yelvane.Tools;

RootCommand root = new("Tools that play the game without a window.") { GalleryCommand.Create(), BenchCommand.Create() };
return root.Parse(args).Invoke();
