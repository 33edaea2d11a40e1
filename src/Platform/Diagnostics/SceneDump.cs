/*
 * Turns a live scene into indented JSON text. Write emits the header and starts at the scene's
 * roots, WriteTree emits one object and recurses into its children, and WriteValue picks a JSON
 * form for each public field from the runtime type of its value. They share one forward-only
 * writer, so the order of calls is the order of the text and each start call needs its matching
 * end.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Diagnostics;

/// <summary>
/// A JSON picture of a scene for tests and bug reports: every object's path, tag, layer, active
/// flag and world position, and the public fields of its behaviours. References to other objects
/// are written as their paths, so the picture never loops.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// With these flags GetFields returns inherited public fields too, but no static or private
    /// ones, and properties are never looked at.
    /// </summary>
    const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    public static string Write(Scene scene)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must close, which flushes it, before the
        // stream is read below.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene.Name);
            json.WriteNumber("frame", scene.Session.Clock.FrameCount);
            json.WriteNumber("time", Math.Round(scene.Session.Clock.Time, 4));
            json.WriteStartArray("objects");
            foreach (var root in scene.Roots)
                WriteTree(json, root);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteTree(Utf8JsonWriter json, GameObject obj)
    {
        var p = obj.Transform.Position;
        json.WriteStartObject();
        json.WriteString("path", obj.Path);
        json.WriteString("tag", obj.Tag);
        json.WriteString("layer", obj.Layer);
        json.WriteBoolean("active", obj.ActiveInHierarchy);
        json.WriteStartArray("position");
        json.WriteNumberValue(Math.Round(p.X, 4));
        json.WriteNumberValue(Math.Round(p.Y, 4));
        json.WriteNumberValue(Math.Round(p.Z, 4));
        json.WriteEndArray();
        json.WriteStartObject("behaviours");
        foreach (var c in obj.Components)
        {
            if (c is not Behaviour b || b.IsRemoved)
                continue;
            json.WriteStartObject(b.GetType().Name);
            foreach (var field in b.GetType().GetFields(Public))
            {
                json.WritePropertyName(field.Name);
                WriteValue(json, field.GetValue(b), 0);
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        // The object is already closed here, so its children follow it in the same flat array: A
        // with a child B gives the entries A, B.
        foreach (var child in obj.Transform.Children)
            WriteTree(json, child.GameObject);
    }

    /// <summary>
    /// Writes exactly one JSON value in every branch, as the property name before it requires.
    /// Depth is 0 for a field and 1 for an item of a collection.
    /// </summary>
    static void WriteValue(Utf8JsonWriter json, object? value, int depth)
    {
        // The order of cases matters: a string is itself enumerable, so it must be matched before
        // the collection case.
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool v: json.WriteBooleanValue(v); break;
            case string v: json.WriteStringValue(v); break;
            case Enum v: json.WriteStringValue(v.ToString()); break;
            case int or long or short or byte: json.WriteNumberValue(Convert.ToInt64(value)); break;
            case float v: WriteNumber(json, v); break;
            case double v: WriteNumber(json, v); break;
            case Vector2 v: WriteNumbers(json, v.X, v.Y); break;
            case Vector3 v: WriteNumbers(json, v.X, v.Y, v.Z); break;
            case GameObject v: json.WriteStringValue(v.IsDestroyed ? "(destroyed)" : v.Path); break;
            case Component v: json.WriteStringValue(v.IsRemoved ? "(removed)" : v.GameObject.Path + "#" + v.GetType().Name); break;
            // Only the outer collection is expanded. In a list of int arrays, each array arrives
            // at depth 1 and becomes the text "System.Int32[]".
            case IEnumerable items when depth == 0:
                json.WriteStartArray();
                foreach (var item in items)
                    WriteValue(json, item, depth + 1);
                json.WriteEndArray();
                break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    static void WriteNumber(Utf8JsonWriter json, double v)
    {
        // JSON has no NaN or infinity and the writer throws on them, so they become strings.
        // Rounding also hides the widening of floats: 0.1f arrives as 0.10000000149 and is written
        // as 0.1.
        if (double.IsFinite(v))
            json.WriteNumberValue(Math.Round(v, 4));
        else
            json.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void WriteNumbers(Utf8JsonWriter json, params float[] values)
    {
        json.WriteStartArray();
        foreach (var v in values)
            WriteNumber(json, v);
        json.WriteEndArray();
    }
}
