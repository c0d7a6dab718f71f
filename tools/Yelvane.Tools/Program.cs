using System.CommandLine;

RootCommand root = new("Tools that play the game without a window.");
return root.Parse(args).Invoke();
