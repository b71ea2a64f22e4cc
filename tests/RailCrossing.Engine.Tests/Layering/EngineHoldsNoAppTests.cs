/*
 * Keeps the engine assembly free of things that belong to the app built on it. One test opens the
 * compiled assembly as a PE file and walks its metadata tables, gathering string literals, string
 * constants, type names and method names to compare with the banned lists. The other uses
 * reflection to look for keyboard keys among enum members. Each negative check is paired with one
 * that must find something known, so a scan that reads nothing fails instead of passing.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace RailCrossing.Engine.Tests.Layering;

/// <summary>The engine is any app's: what names this game's settings, languages, addresses, files or identity lives above it.</summary>
public sealed class EngineHoldsNoAppTests
{
    // Store keys, language names, store addresses, the package id, the data folder's variable and file names.
    private static readonly string[] AppWords =
    [
        "settings.", "Deutsch", "Français", "Español", "Italiano", "Português", "Русский",
        "play.google.com", "apps.apple.com", "com.railcrossing", "RAILCROSSING_", "railcrossing.", "store.json", "analytics.jsonl", "jitprofile",
    ];

    /// <summary>
    /// Compared as whole, case-sensitive type names, unlike the words above, which match anywhere
    /// inside a string in any case.
    /// </summary>
    private static readonly string[] AppTypes = ["PlayerSettings", "StoreWebAddress", "TextTable", "TextLanguage", "QuitDialogTexts"];

    [Fact]
    public void The_engine_assembly_has_no_string_or_type_of_the_app()
    {
        using var file = File.OpenRead(typeof(World).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();

        var strings = new List<string>();
        int heapSize = metadata.GetHeapSize(HeapIndex.UserString);
        // Offset 0 of this heap is the empty entry, so the walk starts at 1. It ends at a nil
        // handle or at the heap's size, whichever comes first.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil && MetadataTokens.GetHeapOffset(handle) < heapSize; handle = metadata.GetNextHandle(handle))
            strings.Add(metadata.GetUserString(handle));
        // Values of const fields and default parameters are kept in the Constant table and not in
        // the literal heap, so they need a pass of their own. Its rows count from 1.
        foreach (var constantHandle in Enumerable.Range(1, metadata.GetTableRowCount(TableIndex.Constant)).Select(MetadataTokens.ConstantHandle))
        {
            var constant = metadata.GetConstant(constantHandle);
            if (constant.TypeCode != ConstantTypeCode.String) continue;
            // A string constant is stored as raw UTF-16, and the length passed on is in bytes.
            var blob = metadata.GetBlobReader(constant.Value);
            strings.Add(blob.ReadUTF16(blob.Length));
        }
        Assert.NotEmpty(strings);
        Assert.DoesNotContain(strings, s => AppWords.Any(w => s.Contains(w, StringComparison.OrdinalIgnoreCase)));
        // The bare name lacks the dot of "railcrossing." and so slips past the word list. Here a
        // string must equal it exactly.
        Assert.DoesNotContain("RailCrossing", strings);

        var types = metadata.TypeDefinitions.Select(t => metadata.GetString(metadata.GetTypeDefinition(t).Name)).ToList();
        Assert.Contains(nameof(World), types);
        Assert.Empty(types.Intersect(AppTypes));

        // The game's own requests between it and its host (its how-to-play card) are the app's too.
        var methods = metadata.MethodDefinitions.Select(m => metadata.GetString(metadata.GetMethodDefinition(m).Name)).ToList();
        Assert.Contains("Step", methods);
        Assert.DoesNotContain(methods, m => m.Contains("HowToPlay", StringComparison.Ordinal));
    }

    [Fact]
    public void No_engine_enum_is_a_closed_list_of_keyboard_keys()
    {
        // Members of all the engine's enums are pooled, so a key list is found whatever its enum
        // is called. DPadUp proves that the pool is filled.
        var members = typeof(World).Assembly.GetTypes().Where(t => t.IsEnum).SelectMany(Enum.GetNames).ToHashSet();
        Assert.Contains("DPadUp", members);
        Assert.Empty(members.Intersect(["Escape", "Enter", "F11", "PageDown", "One"]));
    }
}
