/*
 * Turns a text or a byte array into a damaged copy, returned with a short phrase that tells what
 * was done. The XML and JSON methods parse the text, draw one kind of structural damage and write
 * the tree back; a draw that does not fit the document falls back to MutateBytes. Each choice
 * comes from the one Random passed in, so equal input and equal generator state give equal damage.
 * Adding or reordering draws or odd values changes what a seed produces.
 */
using System.Text;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;

namespace Tavrick.Tools;

/// <summary>Damages the text of a file in one of the ways that disks, editors and careless hands do.</summary>
public sealed class Mutator(Random chance)
{
    /// <summary>Values that a reader may not expect where a number, a cell or a list belongs.</summary>
    static readonly string[] OddValues =
    [
        "2147483647",
        "2147483648",
        "-2147483648",
        "99999999999999999999",
        "-1",
        "0",
        "1e308",
        "NaN",
        "-0.5",
        "",
        " ",
        "abc",
        "(1, 2",
        "(-5, -5)",
        "(100000, 100000)",
        "[",
        "{\"",
        "[{}]",
        "null",
        "true",
        "Red|Red|Red|Red|Red|Red|Red|Red",
        "\u00e9\u4e2d\ud83d\ude97",
    ];

    /// <summary>A damaged copy of an XML file, and what was done to it.</summary>
    public (byte[] Bytes, string How) MutateXml(string text)
    {
        // Text that is not well-formed XML throws from here, while MutateJson catches its parse
        // error.
        var doc = XDocument.Parse(text);
        var elements = doc.Descendants().ToList();
        var attributes = elements.SelectMany(element => element.Attributes()).ToList();
        // The guards keep Pick from empty lists. A failed guard leads to the default, so a lone
        // root without attributes gets byte damage whatever is drawn.
        switch (chance.Next(8))
        {
            case 0 when elements.Count > 1:
            {
                // The root comes first in document order; skipping it keeps a document to write.
                var element = Pick(elements.Skip(1).ToList());
                element.Remove();
                return (Encode(doc), $"<{element.Name}> deleted");
            }
            case 1 when elements.Count > 1:
            {
                var element = Pick(elements.Skip(1).ToList());
                for (int copies = chance.Next(1, 4); copies > 0; copies--)
                    element.AddAfterSelf(new XElement(element));
                return (Encode(doc), $"<{element.Name}> duplicated");
            }
            case 2 when attributes.Count > 0:
            {
                var attribute = Pick(attributes);
                attribute.Remove();
                return (Encode(doc), $"attribute {attribute.Name} of <{attribute.Parent?.Name}> deleted");
            }
            case 3 when attributes.Count > 0:
            {
                // XML forbids a second attribute of one name, so this is done on the text.
                var attribute = Pick(attributes);
                // Inserting the attribute's own text before itself turns w="5" into w="5" w="5",
                // which the tree itself would refuse to hold.
                string written = attribute.ToString();
                var plain = Encode(doc);
                string body = Encoding.UTF8.GetString(plain);
                int at = body.IndexOf(written, StringComparison.Ordinal);
                return at < 0
                    ? (plain, "nothing")
                    : (Encoding.UTF8.GetBytes(body.Insert(at, written + " ")), $"attribute {attribute.Name} doubled");
            }
            case 4 or 5 when attributes.Count > 0:
            {
                var attribute = Pick(attributes);
                string value = Pick(OddValues);
                attribute.Value = value;
                return (Encode(doc), $"attribute {attribute.Name} of <{attribute.Parent?.Name}> set to \"{value}\"");
            }
            case 6 when elements.Count > 2:
            {
                // An element moved under another parent: a list of cells inside a goal, and the like.
                var element = Pick(elements.Skip(1).ToList());
                // A host inside the moved element would leave the document with it. The root
                // always qualifies, so the list is never empty.
                var host = Pick(
                    elements.Where(other => other != element && !other.Ancestors().Contains(element)).ToList()
                );
                element.Remove();
                host.Add(element);
                return (Encode(doc), $"<{element.Name}> moved into <{host.Name}>");
            }
            default:
                // Works on the text as given, so its layout and XML declaration are still there to
                // be damaged.
                return MutateBytes(Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>A damaged copy of a JSON document, and what was done to it.</summary>
    public (byte[] Bytes, string How) MutateJson(string text)
    {
        JToken root;
        try
        {
            root = JToken.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Text that is not JSON is still damaged, only without regard to structure.
            return MutateBytes(Encoding.UTF8.GetBytes(text));
        }
        // Only containers have descendants; a document that is one bare value stands as its own
        // list.
        var all = root is JContainer container ? container.DescendantsAndSelf().ToList() : [root];
        // Properties are kept apart from values, since a value can be replaced by any token but a
        // property only by another property.
        var tokens = all.Where(token => token is JValue or JObject or JArray).ToList();
        var members = all.OfType<JProperty>().ToList();
        switch (chance.Next(7))
        {
            case 0 when members.Count > 0:
            {
                var member = Pick(members);
                member.Remove();
                return (Encode(root), $"\"{member.Name}\" deleted");
            }
            case 1 when tokens.Any(token => token.Parent is JArray):
            {
                var item = Pick(tokens.Where(token => token.Parent is JArray).ToList());
                for (int copies = chance.Next(1, 4); copies > 0; copies--)
                    item.AddAfterSelf(item.DeepClone());
                return (Encode(root), $"an item of {item.Parent!.Path} duplicated");
            }
            case 2 or 3 when tokens.Count > 1:
            {
                // The first token is the root, which has no parent and so cannot be replaced.
                var token = Pick(tokens.Skip(1).ToList());
                var odd = OddToken();
                // Read before Replace, which detaches the token and with it loses the path.
                string path = token.Path;
                token.Replace(odd);
                return (Encode(root), $"{path} set to {odd.ToString(Newtonsoft.Json.Formatting.None)}");
            }
            case 4 when tokens.Any(token => token is JValue { Type: JTokenType.Integer or JTokenType.Float }):
            {
                var number = Pick(
                    tokens.Where(token => token is JValue { Type: JTokenType.Integer or JTokenType.Float }).ToList()
                );
                var odd = new JValue(Pick(new long[] { long.MaxValue, int.MaxValue, int.MinValue, -1, -1000000, 0 }));
                string path = number.Path;
                number.Replace(odd);
                return (Encode(root), $"{path} set to {odd}");
            }
            default:
                return MutateBytes(Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>Flipped bits, a cut, or a run of zeros: what a failing disk or a killed write leaves.</summary>
    public (byte[] Bytes, string How) MutateBytes(byte[] bytes)
    {
        // The damage is done on a copy, so the caller's array stays as it was.
        var copy = bytes.ToArray();
        // Without this, the draws below would index into an empty array.
        if (copy.Length == 0)
            return ([(byte)chance.Next(256)], "one byte written into an empty file");
        switch (chance.Next(4))
        {
            case 0:
            {
                // One to eight flips. Two may hit the same bit and cancel out.
                int flips = chance.Next(1, 9);
                for (int i = 0; i < flips; i++)
                    copy[chance.Next(copy.Length)] ^= (byte)(1 << chance.Next(8));
                return (copy, $"{flips} bit(s) flipped");
            }
            case 1:
            {
                // The draw stays below the full length, so at least one byte is lost, and the
                // result may be empty.
                int length = chance.Next(copy.Length);
                return (copy[..length], $"cut to {length} of {copy.Length} bytes");
            }
            case 2:
            {
                int start = chance.Next(copy.Length);
                // Clipped at the end of the data: with 10 bytes and a start of 7, at most 3 are
                // zeroed.
                int length = Math.Min(copy.Length - start, chance.Next(1, 512));
                Array.Clear(copy, start, length);
                return (copy, $"{length} byte(s) zeroed at {start}");
            }
            default:
            {
                int start = chance.Next(copy.Length);
                int length = Math.Min(copy.Length - start, chance.Next(1, 64));
                // The two slices overlap by the repeated run: "abcdef" with start 2 and length 2
                // gives "abcd" and "cdef", so "abcdcdef".
                var doubled = copy[..(start + length)].Concat(copy[start..]).ToArray();
                return (doubled, $"{length} byte(s) repeated at {start}");
            }
        }
    }

    /// <summary>
    /// Odd values go in as JSON strings, so "null" or "-1" arrives quoted; a real null has its own
    /// case.
    /// </summary>
    JToken OddToken() =>
        chance.Next(6) switch
        {
            0 => JValue.CreateNull(),
            1 => new JValue(Pick(OddValues)),
            2 => new JArray(new JObject(), 1, "x"),
            3 => new JObject { ["x"] = -1 },
            4 => new JValue(chance.Next(2) == 0 ? double.MaxValue : -1e300),
            _ => new JValue(chance.Next(2) == 0),
        };

    /// <summary>
    /// The list must not be empty, or the index throws; callers check that before they draw.
    /// </summary>
    T Pick<T>(IReadOnlyList<T> items) => items[chance.Next(items.Count)];

    /// <summary>
    /// Writes without indentation and, as XDocument.ToString does, without the XML declaration.
    /// </summary>
    static byte[] Encode(XDocument doc) => Encoding.UTF8.GetBytes(doc.ToString(SaveOptions.DisableFormatting));

    static byte[] Encode(JToken root) => Encoding.UTF8.GetBytes(root.ToString(Newtonsoft.Json.Formatting.None));
}
