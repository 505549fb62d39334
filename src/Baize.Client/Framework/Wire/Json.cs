using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Baize.Client.Framework;

/// <summary>
/// How records become JSON on the wire, in config tables and in saved files. A property travels under its own name when it
/// has a public getter and setter; computed properties and fields never do. Enumerations are numbers and times are UTC.
/// </summary>
public static class Json
{
    public static JsonSerializerOptions JsonSerializerStrategy { get; } = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedProperties, ReadSetOnlyProperties } },
        Converters = { new UtcDateTimeConverter() },
    };

    public static string Write(object? record) => JsonSerializer.Serialize(record, JsonSerializerStrategy);

    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, JsonSerializerStrategy);

    /// <summary>Reads a member of a message; an absent or null member gives the type's empty value.</summary>
    [return: MaybeNull]
    public static T Read<T>(JsonNode? node) => node is null ? default : node.Deserialize<T>(JsonSerializerStrategy);

    /// <summary>The wire members of a record as a new object, which is empty when there is no record.</summary>
    public static JsonObject ToObject(object? record) =>
        JsonSerializer.SerializeToNode(record, JsonSerializerStrategy)?.AsObject() ?? [];

    /// <summary>
    /// Prepares the reader for a type, as <see cref="Prepare"/> does, the first time that it is asked for, and otherwise
    /// does nothing: for a reply, which is read on the game's thread at least a round trip after it is asked for.
    /// </summary>
    public static void PrepareOnce(Type type)
    {
        if (Prepared.TryAdd(type, true))
        {
            Prepare(type);
        }
    }

    private static readonly ConcurrentDictionary<Type, bool> Prepared = new();

    /// <summary>
    /// Prepares the reader, on another thread, for records of these types and of the types that their members hold. The
    /// first record of a type to be read prepares it, which for a large record such as a match's state takes 10 to 20 ms.
    /// Only the serializer's own code runs: no record is made, so nothing of the game is touched off its thread.
    /// </summary>
    public static Task Prepare(params Type[] types) => Task.Run(() =>
    {
        HashSet<Type> seen = [];
        Stack<Type> waiting = new(types);
        while (waiting.TryPop(out var type))
        {
            if (!seen.Add(type))
            {
                continue;
            }

            JsonTypeInfo info;
            try
            {
                info = JsonSerializerStrategy.GetTypeInfo(type);
            }
            catch (Exception)
            {
                // What the reader cannot prepare fails again where it is read, which tells the error.
                continue;
            }

            foreach (var held in info.Properties.Select(property => property.PropertyType)
                .Append(info.ElementType).Append(info.KeyType).OfType<Type>())
            {
                waiting.Push(held);
            }
        }
    });

    private static void DropComputedProperties(JsonTypeInfo type)
    {
        // Anonymous objects, handy as request bodies, have no setters at all: their constructor takes the values.
        foreach (var computed in type.Properties.Where(p => p.Set is null && p.AssociatedParameter is null).ToList())
        {
            type.Properties.Remove(computed);
        }
    }

    private static void ReadSetOnlyProperties(JsonTypeInfo type)
    {
        // The serializer skips a collection that has no getter, unless a modifier has given it its setter.
        foreach (var property in type.Properties.Where(p => p.Get is null))
        {
            property.Set = property.Set;
        }
    }

    private sealed class UtcDateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.GetString() is not { Length: > 0 } text)
            {
                return default;
            }

            try
            {
                return Utils.ParseDateTime(text);
            }
            catch (FormatException error)
            {
                throw new JsonException(error.Message, error);
            }
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            var utc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
            writer.WriteStringValue(utc.ToString(Utils.Iso8601Format[0], CultureInfo.InvariantCulture));
        }
    }
}
