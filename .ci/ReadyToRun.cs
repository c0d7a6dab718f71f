// Fails unless each of the given assemblies carries code compiled ahead of time, beside its IL.
using System.Reflection.PortableExecutable;

var plain = args.Where(path => !IsCompiledAhead(path)).ToList();
foreach (var path in plain)
    Console.Error.WriteLine($"{Path.GetFileName(path)} is not compiled ahead.");
Console.WriteLine($"{args.Length - plain.Count} of {args.Length} assemblies are compiled ahead.");
return plain.Count == 0 && args.Length > 0 ? 0 : 1;

static bool IsCompiledAhead(string path)
{
    using var reader = new PEReader(File.OpenRead(path));
    return reader.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
}
