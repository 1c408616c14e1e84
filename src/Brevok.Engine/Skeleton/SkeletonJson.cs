/*
 * Converts skeleton data to and from its JSON text. Read builds bones, slots, events, skins and
 * animations in that order, because later sections look up names from earlier ones. ReadAttachment
 * and ReadAnimation handle the nested objects, and the small helpers Str, Num, Col and Keys give a
 * fallback or null for values that are missing or of the wrong type. Write goes the other way and
 * leaves out many values that equal the reader's fallbacks, so a default changed on one side must
 * change on the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brevok.Engine;

/// <summary>
/// Reads and writes the skeleton file format (JSON):
/// <code>
/// { "name": "crate",
///   "bones":  [ { "name": "root" }, { "name": "lid", "parent": "root", "x": 0, "y": 0.5, "rotation": 0,
///               "scaleX": 1, "scaleY": 1, "length": 0.4 } ],
///   "slots":  [ { "name": "lid", "bone": "lid", "color": "#FFFFFFFF", "attachment": "lid" } ],
///   "skins":  { "default": { "lid": { "lid": { "type": "rect", "width": 1, "height": 0.2, "color": "#8A5A2B" } } } },
///   "events": { "open": { "int": 0, "float": 0, "string": "" } },
///   "animations": { "open": { "duration": 1,
///       "bones":  { "lid": { "rotate": [ { "time": 0, "angle": 0, "curve": "easeOut" } ],
///                            "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots":  { "lid": { "attachment": [ { "time": 0.5, "name": null } ], "color": [ { "time": 0, "color": "#FFFFFF" } ] } },
///       "events": [ { "time": 0.4, "name": "open", "int": 1, "float": 0.5, "string": "x" } ] } } }
/// </code>
/// Attachment types: "rect" (width, height, radius), "roundrect", "ellipse" (radiusX, radiusY or radius),
/// "polygon" (points: [x0, y0, x1, y1, ...], convex), "line" (x1, y1, x2, y2, thickness), "image" (path, width,
/// height). Every attachment takes x, y, rotation, scaleX, scaleY and color. Curves: linear, stepped, easeIn,
/// easeOut, easeInOut. Rotations are degrees added to the setup angle; translations add to the setup position;
/// scales multiply the setup scale. An optional "look" ("plain" or "cartoon") chooses how the shapes are finished.
/// Bad entries are logged and skipped; a file that is not JSON gives null.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Reads skeleton data; null (and a logged error) when the text is not a skeleton file.</summary>
    public static SkeletonData? Read(string json, string fallbackName = "skeleton")
    {
        try
        {
            // The elements read from memory owned by the document, so the whole skeleton must be
            // built before it is disposed; the data may keep strings and numbers but no
            // JsonElement. Comments and trailing commas are accepted for hand-edited files.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return Read(doc.RootElement, fallbackName);
        }
        catch (JsonException e)
        {
            Log.Error($"Skeleton file '{fallbackName}' is not valid JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads skeleton data from a parsed element.</summary>
    public static SkeletonData? Read(JsonElement root, string fallbackName)
    {
        if (root.ValueKind != JsonValueKind.Object) { Log.Error($"Skeleton file '{fallbackName}' is not an object"); return null; }
        // A file without a name takes the caller's fallback. The name also marks the log messages
        // below.
        var data = new SkeletonData(Str(root, "name") ?? fallbackName);
        string n = data.Name;
        if (root.TryGetProperty("bones", out var bones) && bones.ValueKind == JsonValueKind.Array)
            foreach (var b in bones.EnumerateArray())
            {
                var name = Str(b, "name");
                if (name is null) { Log.Error($"Skeleton '{n}': a bone has no name"); continue; }
                var parentName = Str(b, "parent");
                // The search sees just the bones added so far, so a parent has to stand before its
                // children in the array. A child listed first is logged and skipped.
                var parent = data.FindBone(parentName);
                if (parentName is not null && parent is null) { Log.Error($"Skeleton '{n}': bone '{name}' names unknown parent '{parentName}'"); continue; }
                // A bone that names no parent hangs from the first bone, unless it is the first
                // itself. This keeps the skeleton a single tree.
                if (parent is null && data.Bones.Count > 0) parent = data.Bones[0];
                var bd = data.AddBone(name, parent);
                bd.X = Num(b, "x"); bd.Y = Num(b, "y"); bd.Rotation = Num(b, "rotation");
                // Scale falls back to 1, since a missing scale must leave the size alone; the
                // other measures fall back to 0.
                bd.ScaleX = Num(b, "scaleX", 1); bd.ScaleY = Num(b, "scaleY", 1); bd.Length = Num(b, "length");
            }
        // Guarantees at least one bone, so Bones[0] below is valid even for an empty or wholly
        // rejected list.
        if (data.Bones.Count == 0) data.AddBone("root", null);
        if (root.TryGetProperty("slots", out var slots) && slots.ValueKind == JsonValueKind.Array)
            foreach (var s in slots.EnumerateArray())
            {
                var name = Str(s, "name"); var boneName = Str(s, "bone");
                // A slot without a bone name goes to the first bone. A name that is given but
                // unknown yields null instead, and the slot is logged and skipped.
                var bone = data.FindBone(boneName) ?? (boneName is null ? data.Bones[0] : null);
                if (name is null || bone is null) { Log.Error($"Skeleton '{n}': slot '{name}' has no known bone '{boneName}'"); continue; }
                var sd = data.AddSlot(name, bone);
                sd.Color = Col(s, "color", Color.white);
                // Kept as a plain name and not checked here, since the skins that hold the
                // attachments are read later.
                sd.AttachmentName = Str(s, "attachment");
            }
        if (root.TryGetProperty("events", out var events) && events.ValueKind == JsonValueKind.Object)
            foreach (var e in events.EnumerateObject())
            {
                var ed = new EventData(e.Name);
                if (e.Value.ValueKind == JsonValueKind.Object)
                {
                    // The cast cuts the fraction off, so 2.9 becomes 2. An event whose value is
                    // not an object is still registered, with the values EventData starts with.
                    ed.Int = (int)Num(e.Value, "int"); ed.Float = Num(e.Value, "float"); ed.String = Str(e.Value, "string");
                }
                data.AddEvent(ed);
            }
        if (root.TryGetProperty("skins", out var skins) && skins.ValueKind == JsonValueKind.Object)
            foreach (var skinProp in skins.EnumerateObject())
            {
                // The name "default" fills the skin the data already has; other names add a new
                // one. The skin is added before its value is checked, so one with a malformed body
                // still exists, but empty.
                var skin = skinProp.Name == "default" ? data.DefaultSkin : data.AddSkin(new Skin(skinProp.Name));
                if (skinProp.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var slotProp in skinProp.Value.EnumerateObject())
                {
                    // Skins store attachments by slot index, which is why slots have to be read
                    // first. An unknown slot loses its own attachments and the rest of the skin is
                    // still read.
                    var slot = data.FindSlot(slotProp.Name);
                    if (slot is null) { Log.Error($"Skeleton '{n}': skin '{skin.Name}' names unknown slot '{slotProp.Name}'"); continue; }
                    if (slotProp.Value.ValueKind != JsonValueKind.Object) continue;
                    foreach (var attProp in slotProp.Value.EnumerateObject())
                    {
                        // The property key is what the attachment is stored under; the
                        // attachment's own name may differ from it. One rejected attachment does
                        // not stop the others.
                        var a = ReadAttachment(attProp.Name, attProp.Value, n);
                        if (a is not null) skin.SetAttachment(slot.Index, attProp.Name, a);
                    }
                }
            }
        // Comes after bones, slots and events because the timelines hold indices and event data
        // found by name.
        if (root.TryGetProperty("animations", out var anims) && anims.ValueKind == JsonValueKind.Object)
            foreach (var a in anims.EnumerateObject()) ReadAnimation(data, a.Name, a.Value);
        // A missing look counts as plain. An unknown one is logged and leaves data.Look as it was,
        // and the skeleton is still returned.
        switch (Str(root, "look"))
        {
            case null or "plain": break;
            case "cartoon": data.Look = SkeletonLook.Cartoon; break;
            default: Log.Error($"Skeleton '{n}': unknown look '{Str(root, "look")}', drawn plain"); break;
        }
        return data;
    }

    /// <summary>Reads one attachment in the file form (its "type" and measures); null with a logged error when it is not one.</summary>
    public static Attachment? ReadAttachment(string key, JsonElement e, string skel)
    {
        // A value that is not an object gives null without a log entry; the errors further down
        // are logged.
        if (e.ValueKind != JsonValueKind.Object) return null;
        // Falls back to the key, and WriteAttachment leaves the name out when the two are equal.
        string name = Str(e, "name") ?? key;
        string type = Str(e, "type") ?? "rect";
        Attachment a;
        switch (type)
        {
            case "rect":
            case "roundrect":
                // Both types make the same class and differ in the fallback radius alone:
                // "roundrect" without a radius gets 0.1 and "rect" gets 0. A radius in the file
                // wins for either.
                a = new RectAttachment(name) { Width = Num(e, "width", 1), Height = Num(e, "height", 1), CornerRadius = Num(e, "radius", type == "roundrect" ? 0.1f : 0) };
                break;
            case "ellipse":
            case "circle":
            {
                // The single radius is the fallback for both axes, so "radius": 0.3 with
                // "radiusY": 0.2 gives 0.3 by 0.2.
                float r = Num(e, "radius", 0.5f);
                a = new EllipseAttachment(name) { RadiusX = Num(e, "radiusX", r), RadiusY = Num(e, "radiusY", r) };
                break;
            }
            case "polygon":
            {
                var pts = new List<Vector2>();
                if (e.TryGetProperty("points", out var p) && p.ValueKind == JsonValueKind.Array)
                {
                    var nums = new List<float>();
                    // Entries that are not numbers are dropped before pairing, so the pairs form
                    // from the numbers that remain.
                    foreach (var v in p.EnumerateArray()) if (v.ValueKind == JsonValueKind.Number) nums.Add(v.GetSingle());
                    // Takes the numbers two at a time; an odd one left at the end is ignored.
                    // Seven numbers give three points.
                    for (int i = 0; i + 1 < nums.Count; i += 2) pts.Add(new Vector2(nums[i], nums[i + 1]));
                }
                // Fewer than three points enclose no area, and DrawPolygon would draw nothing for
                // them.
                if (pts.Count < 3) { Log.Error($"Skeleton '{skel}': polygon '{name}' needs at least three points"); return null; }
                a = new PolygonAttachment(name) { Points = pts.ToArray() };
                break;
            }
            case "line":
                // With no coordinates the line runs from (0, 0) to (1, 0).
                a = new LineAttachment(name) { From = new Vector2(Num(e, "x1"), Num(e, "y1")), To = new Vector2(Num(e, "x2", 1), Num(e, "y2")), Thickness = Num(e, "thickness", 0.05f) };
                break;
            case "image":
                // Stores just the path. The texture is loaded when SkeletonDrawer first draws the
                // attachment, so reading a file needs no renderer.
                a = new ImageAttachment(name) { Path = Str(e, "path"), Width = Num(e, "width", 1), Height = Num(e, "height", 1) };
                break;
            default:
                Log.Error($"Skeleton '{skel}': attachment '{name}' has unknown type '{type}'");
                return null;
        }
        // Placement and colour are common to the attachment types, so they are set once after the
        // switch.
        a.X = Num(e, "x"); a.Y = Num(e, "y"); a.Rotation = Num(e, "rotation");
        a.ScaleX = Num(e, "scaleX", 1); a.ScaleY = Num(e, "scaleY", 1);
        a.Color = Col(e, "color", Color.white);
        return a;
    }

    private static void ReadAnimation(SkeletonData data, string name, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return;
        // The duration may be missing and is then 0 at this point; FitDuration is called at the
        // end, when the keys are in.
        var anim = new Animation(name, Num(e, "duration"));
        string n = data.Name;
        if (e.TryGetProperty("bones", out var bones) && bones.ValueKind == JsonValueKind.Object)
            foreach (var bp in bones.EnumerateObject())
            {
                // Timelines refer to bones by index, so the name is resolved once here. An unknown
                // bone is logged, and the rest of the animation is still read.
                var bone = data.FindBone(bp.Name);
                if (bone is null) { Log.Error($"Skeleton '{n}': animation '{name}' keys unknown bone '{bp.Name}'"); continue; }
                if (bp.Value.ValueKind != JsonValueKind.Object) continue;
                // Keys gives null when the array is absent, and then no timeline is added. An
                // empty array still adds a timeline, one without keys.
                if (Keys(bp.Value, "rotate") is { } rk)
                {
                    var t = anim.Add(new RotateTimeline(bone.Index));
                    foreach (var k in rk) t.Key(Num(k, "time"), Num(k, "angle"), Curve(k));
                }
                if (Keys(bp.Value, "translate") is { } tk)
                {
                    var t = anim.Add(new TranslateTimeline(bone.Index));
                    foreach (var k in tk) t.Key(Num(k, "time"), Num(k, "x"), Num(k, "y"), Curve(k));
                }
                if (Keys(bp.Value, "scale") is { } sk)
                {
                    var t = anim.Add(new ScaleTimeline(bone.Index));
                    // The fallback is 1 here and 0 for rotate and translate, because scale keys
                    // multiply the setup value while the others add to it.
                    foreach (var k in sk) t.Key(Num(k, "time"), Num(k, "x", 1), Num(k, "y", 1), Curve(k));
                }
            }
        if (e.TryGetProperty("slots", out var slots) && slots.ValueKind == JsonValueKind.Object)
            foreach (var sp in slots.EnumerateObject())
            {
                var slot = data.FindSlot(sp.Name);
                if (slot is null) { Log.Error($"Skeleton '{n}': animation '{name}' keys unknown slot '{sp.Name}'"); continue; }
                if (sp.Value.ValueKind != JsonValueKind.Object) continue;
                if (Keys(sp.Value, "attachment") is { } ak)
                {
                    var t = anim.Add(new AttachmentTimeline(slot.Index));
                    // A null name and a missing one both arrive as null, and the key is kept in
                    // either case. Attachment keys take no curve, because a name cannot be
                    // blended.
                    foreach (var k in ak) t.Key(Num(k, "time"), Str(k, "name"));
                }
                if (Keys(sp.Value, "color") is { } ck)
                {
                    var t = anim.Add(new ColorTimeline(slot.Index));
                    foreach (var k in ck) t.Key(Num(k, "time"), Col(k, "color", Color.white), Curve(k));
                }
            }
        if (Keys(e, "events") is { } ek)
            foreach (var k in ek)
            {
                var evName = Str(k, "name");
                // An animation may use an event that the "events" section does not list; it is
                // registered on first use, and later keys of the same name find it.
                var ed = data.FindEvent(evName);
                if (ed is null)
                {
                    if (evName is null) { Log.Error($"Skeleton '{n}': animation '{name}' has an event key without a name"); continue; }
                    ed = data.AddEvent(new EventData(evName));
                }
                var ev = new Event(Num(k, "time"), ed);
                // Each value is set just when the key has the property, even if it is 0. A key
                // without it leaves the event as its constructor made it, so testing for a
                // non-zero value instead would lose an explicit 0.
                if (k.TryGetProperty("int", out _)) ev.Int = (int)Num(k, "int");
                if (k.TryGetProperty("float", out _)) ev.Float = Num(k, "float");
                if (k.TryGetProperty("string", out _)) ev.String = Str(k, "string");
                anim.Events.Key(ev);
            }
        // Called after the timelines and event keys have been added, so it works on the complete
        // animation.
        anim.FitDuration();
        data.AddAnimation(anim);
    }

    private static List<JsonElement>? Keys(JsonElement e, string name)
    {
        // Null means there is no such array, which callers treat differently from an empty list.
        if (!e.TryGetProperty(name, out var arr) || arr.ValueKind != JsonValueKind.Array) return null;
        var list = new List<JsonElement>();
        foreach (var k in arr.EnumerateArray()) if (k.ValueKind == JsonValueKind.Object) list.Add(k);
        // Hands the keys on in rising time whatever their order in the file. A key without a time
        // counts as 0. List.Sort is not stable, so keys with equal times may come out in either
        // order.
        list.Sort((a, b) => Num(a, "time").CompareTo(Num(b, "time")));
        return list;
    }

    /// <summary>
    /// Matching is case-sensitive. A missing or unknown curve becomes linear without a log entry.
    /// </summary>
    private static CurveType Curve(JsonElement k) => Str(k, "curve") switch
    {
        "stepped" => CurveType.Stepped,
        "easeIn" => CurveType.EaseIn,
        "easeOut" => CurveType.EaseOut,
        "easeInOut" => CurveType.EaseInOut,
        _ => CurveType.Linear,
    };

    /// <summary>
    /// Accepts JSON strings alone: a number, a null or a missing property gives null, and so does
    /// an element that is not an object. Callers can therefore use ?? for their fallbacks.
    /// </summary>
    private static string? Str(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Num(JsonElement e, string name, float fallback = 0)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v)) return fallback;
        // A number too large for a float, such as 1e99, can come back as infinity; the finite
        // check turns it into the fallback before it reaches a transform.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        // Numbers written as text, such as "0.5", are accepted too. The invariant culture keeps
        // the point a decimal point whatever the machine's language settings.
        if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
        return fallback;
    }

    private static Color Col(JsonElement e, string name, Color fallback)
    {
        // A colour that is missing, not a string or not parseable gives the fallback without a log
        // entry.
        var s = Str(e, name);
        return s is not null && Color.TryParseHtmlString(s, out var c) ? c : fallback;
    }

    // ---------------------------------------------------------------- writing

    /// <summary>Writes skeleton data in the file format (what <see cref="Read(string, string)"/> reads back).</summary>
    public static string Write(SkeletonData data, bool indented = true)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output, and leaving this inner block disposes it and flushes the
        // rest into ms. The stream must not be read before that, or the end of the text would be
        // missing.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            w.WriteString("name", data.Name);
            w.WriteStartArray("bones");
            // Bones go out in list order, and Read needs a parent before its children, so
            // data.Bones must already be in that order.
            foreach (var b in data.Bones)
            {
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                if (b.Parent is not null) w.WriteString("parent", b.Parent.Name);
                // The defaults given to Opt match the Num fallbacks in Read, 1 for scales and 0
                // for the rest, so a left-out value reads back the same.
                Opt(w, "x", b.X); Opt(w, "y", b.Y); Opt(w, "rotation", b.Rotation);
                Opt(w, "scaleX", b.ScaleX, 1); Opt(w, "scaleY", b.ScaleY, 1); Opt(w, "length", b.Length);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("slots");
            foreach (var s in data.Slots)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name); w.WriteString("bone", s.Bone.Name);
                // White is what Read assumes when the colour is missing.
                if (s.Color != Color.white) w.WriteString("color", Hex(s.Color));
                if (s.AttachmentName is not null) w.WriteString("attachment", s.AttachmentName);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("events");
            foreach (var e in data.Events)
            {
                w.WriteStartObject(e.Name);
                if (e.Int != 0) w.WriteNumber("int", e.Int);
                if (e.Float != 0) w.WriteNumber("float", e.Float);
                if (e.String is not null) w.WriteString("string", e.String);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("skins");
            foreach (var skin in data.Skins)
            {
                w.WriteStartObject(skin.Name);
                // The file nests attachments under their slot, but a skin's entries may mix slots.
                // Grouping first opens each slot object once; otherwise one name could appear
                // twice in the same object. The sorted keys put the slots in index order.
                var bySlot = new SortedDictionary<int, List<(string, Attachment)>>();
                foreach (var (slot, name, att) in skin.Entries)
                {
                    if (!bySlot.TryGetValue(slot, out var l)) bySlot[slot] = l = new();
                    l.Add((name, att));
                }
                foreach (var kv in bySlot)
                {
                    // Turns the stored index back into the name that Read looks up.
                    w.WriteStartObject(data.Slots[kv.Key].Name);
                    foreach (var (name, att) in kv.Value) WriteAttachment(w, name, att);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("animations");
            foreach (var a in data.Animations) WriteAnimation(w, data, a);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteAttachment(Utf8JsonWriter w, string key, Attachment a)
    {
        w.WriteStartObject(key);
        if (a.Name != key) w.WriteString("name", a.Name);
        // Kind has to be one of the type names ReadAttachment switches on, or the entry will not
        // read back.
        w.WriteString("type", a.Kind);
        switch (a)
        {
            // The size is written even when it equals the reader's fallback; a radius of 0 is left
            // out.
            case RectAttachment r: w.WriteNumber("width", r.Width); w.WriteNumber("height", r.Height); Opt(w, "radius", r.CornerRadius); break;
            case EllipseAttachment e: w.WriteNumber("radiusX", e.RadiusX); w.WriteNumber("radiusY", e.RadiusY); break;
            case PolygonAttachment p:
                w.WriteStartArray("points");
                // Points are written flat as x0, y0, x1, y1, the form the reader pairs up again.
                foreach (var v in p.Points) { w.WriteNumberValue(v.x); w.WriteNumberValue(v.y); }
                w.WriteEndArray();
                break;
            case LineAttachment l:
                w.WriteNumber("x1", l.From.x); w.WriteNumber("y1", l.From.y); w.WriteNumber("x2", l.To.x); w.WriteNumber("y2", l.To.y);
                w.WriteNumber("thickness", l.Thickness);
                break;
            case ImageAttachment i:
                if (i.Path is not null) w.WriteString("path", i.Path);
                w.WriteNumber("width", i.Width); w.WriteNumber("height", i.Height);
                break;
        }
        Opt(w, "x", a.X); Opt(w, "y", a.Y); Opt(w, "rotation", a.Rotation); Opt(w, "scaleX", a.ScaleX, 1); Opt(w, "scaleY", a.ScaleY, 1);
        if (a.Color != Color.white) w.WriteString("color", Hex(a.Color));
        w.WriteEndObject();
    }

    private static void WriteAnimation(Utf8JsonWriter w, SkeletonData data, Animation a)
    {
        w.WriteStartObject(a.Name);
        w.WriteNumber("duration", a.Duration);
        // An animation keeps its timelines in one list, while the file groups them by bone and by
        // slot. Rotate on bone 1, colour on slot 0 and translate on bone 1 become one bone entry
        // with two timelines and one slot entry with one.
        var boneTl = new SortedDictionary<int, List<Timeline>>();
        var slotTl = new SortedDictionary<int, List<Timeline>>();
        foreach (var t in a.Timelines)
        {
            // The value -1 marks a timeline that does not belong to this group. A bone timeline
            // has slot -1 and a slot timeline has bone -1, so neither lands in both groups.
            int bone = t switch { RotateTimeline r => r.BoneIndex, TranslateTimeline tr => tr.BoneIndex, ScaleTimeline s => s.BoneIndex, _ => -1 };
            int slot = t switch { AttachmentTimeline at => at.SlotIndex, ColorTimeline c => c.SlotIndex, _ => -1 };
            if (bone >= 0) { if (!boneTl.TryGetValue(bone, out var l)) boneTl[bone] = l = new(); l.Add(t); }
            if (slot >= 0) { if (!slotTl.TryGetValue(slot, out var l)) slotTl[slot] = l = new(); l.Add(t); }
        }
        w.WriteStartObject("bones");
        foreach (var kv in boneTl)
        {
            w.WriteStartObject(data.Bones[kv.Key].Name);
            foreach (var t in kv.Value)
            {
                switch (t)
                {
                    case RotateTimeline r:
                        w.WriteStartArray("rotate");
                        // Times, Angles and Curves are parallel arrays, and one index makes one
                        // key. The translate and scale loops below work alike. The array names
                        // must match those ReadAnimation passes to Keys.
                        for (int i = 0; i < r.Times.Length; i++) { w.WriteStartObject(); w.WriteNumber("time", r.Times[i]); w.WriteNumber("angle", r.Angles[i]); CurveOut(w, r.Curves[i]); w.WriteEndObject(); }
                        w.WriteEndArray(); break;
                    case TranslateTimeline tr:
                        w.WriteStartArray("translate");
                        for (int i = 0; i < tr.Times.Length; i++) { w.WriteStartObject(); w.WriteNumber("time", tr.Times[i]); w.WriteNumber("x", tr.Xs[i]); w.WriteNumber("y", tr.Ys[i]); CurveOut(w, tr.Curves[i]); w.WriteEndObject(); }
                        w.WriteEndArray(); break;
                    case ScaleTimeline s:
                        w.WriteStartArray("scale");
                        // Both x and y are written even when they are 1, unlike the setup scale on
                        // a bone.
                        for (int i = 0; i < s.Times.Length; i++) { w.WriteStartObject(); w.WriteNumber("time", s.Times[i]); w.WriteNumber("x", s.Xs[i]); w.WriteNumber("y", s.Ys[i]); CurveOut(w, s.Curves[i]); w.WriteEndObject(); }
                        w.WriteEndArray(); break;
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteStartObject("slots");
        foreach (var kv in slotTl)
        {
            w.WriteStartObject(data.Slots[kv.Key].Name);
            foreach (var t in kv.Value)
            {
                if (t is AttachmentTimeline at)
                {
                    w.WriteStartArray("attachment");
                    for (int i = 0; i < at.Times.Length; i++)
                    {
                        w.WriteStartObject(); w.WriteNumber("time", at.Times[i]);
                        // A null name is written as an explicit JSON null, so the key stays
                        // visible in the file; the reader would take a missing name the same way.
                        if (at.Names[i] is null) w.WriteNull("name"); else w.WriteString("name", at.Names[i]);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
                else if (t is ColorTimeline ct)
                {
                    w.WriteStartArray("color");
                    // Hex rounds each channel to 8 bits, so a colour may shift slightly on a round
                    // trip: 0.5 is stored as 128 and reads back as about 0.502.
                    for (int i = 0; i < ct.Times.Length; i++) { w.WriteStartObject(); w.WriteNumber("time", ct.Times[i]); w.WriteString("color", Hex(ct.Colors[i])); CurveOut(w, ct.Curves[i]); w.WriteEndObject(); }
                    w.WriteEndArray();
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteStartArray("events");
        foreach (var e in a.Events.Events)
        {
            w.WriteStartObject();
            w.WriteNumber("time", e.Time); w.WriteString("name", e.Data.Name);
            // Compared with the event's own value, not with 0. If the event has 3, a key with 3 is
            // left out and a key with 0 is written, so the override survives.
            if (e.Int != e.Data.Int) w.WriteNumber("int", e.Int);
            if (e.Float != e.Data.Float) w.WriteNumber("float", e.Float);
            if (e.String != e.Data.String && e.String is not null) w.WriteString("string", e.String);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void CurveOut(Utf8JsonWriter w, CurveType c)
    {
        // Left out because Curve reads a missing curve as linear.
        if (c == CurveType.Linear) return;
        // The last arm stands for EaseInOut. A new curve type would be written as "easeInOut"
        // until it gets a name both here and in Curve.
        w.WriteString("curve", c switch { CurveType.Stepped => "stepped", CurveType.EaseIn => "easeIn", CurveType.EaseOut => "easeOut", _ => "easeInOut" });
    }

    /// <summary>
    /// The comparison is exact, so a value that differs slightly from the default is still written.
    /// def must equal the fallback the reader uses for the same property.
    /// </summary>
    private static void Opt(Utf8JsonWriter w, string name, float v, float def = 0) { if (v != def) w.WriteNumber(name, v); }

    /// <summary>A colour as "#RRGGBBAA".</summary>
    public static string Hex(Color c)
    {
        // Clamping comes first so that a channel outside 0 to 1 still fits two hex digits. Red 1,
        // green 0.2, blue 0 and alpha 1 give 255, 51, 0 and 255, written as "#FF3300FF".
        static int B(float v) => (int)MathF.Round(Mathf.Clamp01(v) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(c.r):X2}{B(c.g):X2}{B(c.b):X2}{B(c.a):X2}");
    }
}
