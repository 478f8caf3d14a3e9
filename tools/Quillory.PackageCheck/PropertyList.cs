/*
 * Reads an XML property list into a flat, case-sensitive lookup from key to text. Read first
 * checks the outer shape, then walks the dictionary's children in pairs.
 */
using System.Xml;
using System.Xml.Linq;

namespace Quillory.PackageCheck;

/// <summary>The top dictionary of an XML property list, each value as its text (true and false for booleans).</summary>
public static class PropertyList
{
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        XDocument document;
        try
        {
            document = XDocument.Load(path, LoadOptions.None);
        }
        catch (XmlException e)
        {
            // Rethrown as the type Main catches, so broken XML is printed as a fault.
            throw new InvalidDataException($"{path} is not well-formed XML: {e.Message}");
        }

        var root = document.Root;
        if (root?.Name != "plist" || root.Attribute("version")?.Value != "1.0" || root.Elements().SingleOrDefault() is not { Name.LocalName: "dict" } dict)
        {
            throw new InvalidDataException($"{path} is not a property list of one dictionary");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var items = dict.Elements().ToList();
        // Keys and values are siblings, hence steps of two. With three children the last key, at
        // index 2, has no partner and is refused.
        for (var i = 0; i < items.Count; i += 2)
        {
            if (items[i].Name != "key" || i + 1 >= items.Count)
            {
                throw new InvalidDataException($"{path}: the dictionary does not go key, value, key, value");
            }

            var value = items[i + 1];
            // Nested values are not descended into: an array yields the text "<array>", which
            // shows only that it is there.
            var text = value.Name.LocalName switch
            {
                "string" or "integer" or "real" => value.Value,
                "true" or "false" => value.Name.LocalName,
                var other => $"<{other}>",
            };
            // TryAdd refuses a repeated key, where the indexer would silently keep the last value.
            if (!values.TryAdd(items[i].Value, text))
            {
                throw new InvalidDataException($"{path}: the key {items[i].Value} is there twice");
            }
        }
        return values;
    }
}
