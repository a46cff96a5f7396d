using System.Globalization;
using System.Numerics;
using System.Reflection;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Song;

/// <summary>
/// Reads the song records from their JSON form: one key per public field, with references (a
/// chart, an audio clip, a sprite, a skeleton) given as asset paths that the asset store
/// resolves. A reference that resolves to nothing leaves its field empty and logs a line.
/// </summary>
public static class SongRecordReader
{
    /// <summary>Registers the three record kinds with <paramref name="assets"/>.</summary>
    public static void Register(AssetStore assets)
    {
        assets.Register((store, path) => Read<InUISongData>(store, path));
        assets.Register((store, path) => Read<InGameSongData>(store, path));
        assets.Register((store, path) => Read<InGameSongDataMixChar>(store, path));
    }

    /// <summary>The record at <paramref name="path"/>, or null (with a log line) when it is missing or not JSON.</summary>
    public static T? Read<T>(AssetStore assets, string path)
        where T : class, new()
    {
        return assets.LoadText(path) is { } text ? Read<T>(assets, path, text.Text) : null;
    }

    /// <summary>The record written in <paramref name="json"/>, read as if it lay at <paramref name="path"/>; null (with a log line) when it is not JSON.</summary>
    public static T? Read<T>(AssetStore assets, string path, string json)
        where T : class, new()
    {
        if (!JsonValue.TryParseObject(json, out var root, out var error))
        {
            Log.Error($"record '{path}' is not a JSON object: {error}");
            return null;
        }

        var record = new T();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = root[field.Name];
            if (!value.IsEmpty && ReadValue(assets, path, field, value) is { } read)
            {
                field.SetValue(record, read);
            }
        }

        return record;
    }

    private static object? ReadValue(AssetStore assets, string recordPath, FieldInfo field, JsonValue value)
    {
        var type = field.FieldType;
        if ((value.IsObject || value.IsArray) && (type == typeof(string) || type == typeof(int) || type == typeof(float) || type == typeof(bool)))
        {
            Log.Warning($"record '{recordPath}': {field.Name} holds {(value.IsObject ? "an object" : "a list")} where a single value belongs; left as it is");
            return null;
        }

        if (type == typeof(string))
        {
            return value.AsString();
        }

        if (type == typeof(int))
        {
            return WholeNumber(recordPath, field.Name, value);
        }

        if (type == typeof(float))
        {
            return FiniteOrZero(recordPath, field.Name, value.AsFloat());
        }

        if (type == typeof(bool))
        {
            return value.AsBool();
        }

        if (type == typeof(Vector3))
        {
            return new Vector3(
                FiniteOrZero(recordPath, field.Name, value[0].AsFloat()),
                FiniteOrZero(recordPath, field.Name, value[1].AsFloat()),
                FiniteOrZero(recordPath, field.Name, value[2].AsFloat()));
        }

        if (type == typeof(List<string>))
        {
            var texts = new List<string>();
            foreach (var text in value)
            {
                texts.Add(text.AsString());
            }

            return texts;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            var itemType = type.GetGenericArguments()[0];
            foreach (var item in value)
            {
                list.Add(Resolve(assets, recordPath, $"{field.Name}[{list.Count}]", itemType, item));
            }

            return list;
        }

        return Resolve(assets, recordPath, field.Name, type, value);
    }

    private static object? Resolve(AssetStore assets, string recordPath, string fieldName, Type type, JsonValue value)
    {
        var reference = value.AsString();
        var resolved = type == typeof(TextAsset) ? assets.LoadText(reference) : assets.Load(type, reference);
        if (resolved is null)
        {
            Log.Error($"record '{recordPath}': {fieldName} refers to '{reference}', which is not an asset; left empty");
        }

        return resolved;
    }

    private static int WholeNumber(string recordPath, string fieldName, JsonValue value)
    {
        var number = value.AsInt();
        if (number is int.MaxValue or int.MinValue && value.AsString() != number.ToString(CultureInfo.InvariantCulture))
        {
            Log.Warning($"record '{recordPath}': {fieldName} {value.AsString()} lies beyond the whole numbers a record holds; read as {number}");
        }

        return number;
    }

    private static float FiniteOrZero(string recordPath, string fieldName, float value)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"record '{recordPath}': {fieldName} is not a finite number; read as 0");
        return 0f;
    }
}
