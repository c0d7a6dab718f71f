/*
 * Compares the string literals compiled into two assemblies with the names of the shipped texts
 * and pictures. Each test builds the list of known names, and AssertAllExist picks out the
 * literals that look like such names and reports those without a match. The literals are read once
 * into a static array that both tests share.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Yelvane.StandIns;

namespace Yelvane.Tests;

/// <summary>Finds a missing text or picture even on a screen that no other test opens, by reading the compiled code's literals.</summary>
public class ReferenceTests
{
    private static readonly Resources Shipped = new(Resources.ShippedFolder);
    private static readonly string[] Literals = [.. LiteralsOf(typeof(GameApp)), .. LiteralsOf(typeof(StandInServices))];

    [Fact]
    public void Every_text_that_the_code_names_exists_in_English()
    {
        // The third path segment is the file's name, which prefixes its keys as in "menu:title".
        // The meta file lies outside text/en, so it is added by hand.
        var files = Shipped.List("text/en").Select(path => (Name: path.Split('/')[2], Path: path)).Append((Name: "meta", Path: "text/Loc/meta.en"));
        AssertAllExist(':', files.SelectMany(file => Server.Json.ParseObject(Shipped.Bytes(file.Path)).Select(entry => $"{file.Name}:{entry.Key}")));
    }

    [Fact]
    public void Every_picture_that_the_code_names_exists()
    {
        var pictures = Shipped.List("art").Select(path => path["art/".Length..]).ToList();
        // A bundle is named by its folder: "bundles/city/roof" gives "city".
        var bundles = pictures.Where(path => path.StartsWith("bundles/")).Select(path => path["bundles/".Length..path.LastIndexOf('/')]);
        AssertAllExist('/', [.. pictures, .. bundles]);
    }

    // A literal counts as a name when it begins like one. The fixed start of an interpolated name must begin some name.
    private static void AssertAllExist(char separator, IEnumerable<string> names)
    {
        var known = names.ToList();
        // A name without the separator gives index -1 and so an empty group, which is dropped
        // because every literal starts with an empty string.
        var groups = known.Select(name => name[..(name.IndexOf(separator) + 1)]).Where(group => group.Length > 0).ToHashSet();
        var named = Literals.Where(literal => groups.Any(literal.StartsWith) && !literal.Contains(' ')).ToList();

        // Without this, a run that recognised no literals would pass with nothing checked.
        Assert.NotEmpty(named);
        // A literal ending in a letter or digit must match a name exactly; one like "menu:item_"
        // only needs a name that starts with it.
        var missing = named.Where(literal => !known.Exists(name => name == literal || (!char.IsLetterOrDigit(literal[^1]) && name.StartsWith(literal))));
        Assert.True(!missing.Any(), $"The content lacks: {string.Join(", ", missing)}");
    }

    private static IEnumerable<string> LiteralsOf(Type member)
    {
        using var assembly = new PEReader(File.OpenRead(member.Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        // Offset 0 of the user string heap holds the empty entry, so the walk starts at 1.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            yield return metadata.GetUserString(handle);
    }
}
