/*
 * Turns the text of a skeleton file into a SkeletonData in one pass from top to bottom. Parse cuts
 * each line into words and hands them to a ParseState, which picks a method by the first word.
 * Bones, slots and skins go straight into lists, while an animation is gathered in an
 * AnimationBuilder until the next skin or animation line, or Finish, ends it. Bone and slot names
 * are looked up among those declared so far, so declaration order matters. The first error ends
 * the parse with a SkeletonFormatException carrying the source and line.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>
/// Reads a skeleton from its text form. One statement per line; indentation is free.
/// Options are name=value pairs after the positional words.
/// A '#' at the start of a line or followed by a space starts a comment.
///
///   skeleton hero
///   bone root
///   bone body parent=root y=0.5 rot=0 sx=1 sy=1       parents are declared before their children
///   slot body bone=body attachment=body color=#ffffff  slots draw in declaration order, first behind
///   skin default                                       the default skin; lookups fall back to it
///     attach body body sprite=hero_body w=1 h=1 x=0 y=0 rot=0 color=#ffffff
///   skin red                                           a named skin: attachment and palette swaps
///     attach body body sprite=hero_body_red            replaces the default skin's entry
///     tint body #ff6060                                multiplies the colour of whatever the slot shows
///   animation idle duration=1                          duration defaults to the last key's time
///     translate body 0:0,0 0.5:0,0.1 1:0,0             offset from the setup pose, in time:x,y keys
///     rotate head 0:0 0.5:10                           degrees added to the setup pose
///     scale body step 0:1,1 0.5:1.1,0.9                factors of the setup pose; "step" holds each key
///     color body 0:#ffffffff 1:#ffffff00               slot colour
///     attachment eyes 0:eyes_open 0.9:eyes_shut 1:none attachment shown ("none" hides)
///     event throw 0.3                                  a user event at each listed time
///
/// Times are seconds, angles degrees, lengths world units, y up.
/// </summary>
public static class SkeletonTextParser
{
    public static SkeletonData Parse(string text, string source = "skeleton")
    {
        var state = new ParseState(source);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Set before the statement runs, because Error reads it. Numbers start at 1, and
            // errors raised in Finish carry the last line's number.
            state.Line = i + 1;
            // A null separator splits on white space, which also drops indentation and the '\r' of
            // Windows line ends. A blank or comment-only line gives no words and is skipped.
            var words = StripComment(lines[i]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) state.Statement(words);
        }
        return state.Finish();
    }

    /// <summary>A comment is a '#' that starts the line or is followed by a space; "#ff0000" is a colour.</summary>
    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != '#') continue;
            // In "tint body #ff6060 # warm" the first '#' is followed by 'f' and stays, and the
            // second is followed by a space and cuts the line there. A '#' that ends the line cuts
            // too.
            if (line.AsSpan(0, i).IsWhiteSpace() || i + 1 == line.Length || char.IsWhiteSpace(line[i + 1])) return line[..i];
        }
        return line;
    }

    private sealed class ParseState(string source)
    {
        private string? name;
        private readonly List<BoneData> bones = new();
        private readonly List<SlotData> slots = new();
        /// <summary>
        /// The default skin exists from the start at index 0, where SkeletonData.DefaultSkin reads
        /// it, so a file without a skin line still has one.
        /// </summary>
        private readonly List<Skin> skins = [new Skin("default")];
        private readonly List<Animation> animations = new();
        /// <summary>
        /// The open section: at most one of skin and animation is set, since StartSkin ends the
        /// animation and StartAnimation clears the skin. Statements that belong under a section
        /// throw when theirs is null.
        /// </summary>
        private Skin? skin;
        private AnimationBuilder? animation;
        public int Line;

        /// <summary>
        /// Needs at least one word. "bone" goes to the Bone overload that declares a bone;
        /// translate, rotate and scale go to the one that adds keys.
        /// </summary>
        public void Statement(string[] words)
        {
            switch (words[0])
            {
                case "skeleton": name = Word(words, 1, "a skeleton name"); break;
                case "bone": Bone(words); break;
                case "slot": Slot(words); break;
                case "skin": StartSkin(words); break;
                case "attach": Attach(words); break;
                case "tint": Tint(words); break;
                case "animation": StartAnimation(words); break;
                case "translate": Bone(words, BoneProperty.Translate); break;
                case "rotate": Bone(words, BoneProperty.Rotate); break;
                case "scale": Bone(words, BoneProperty.Scale); break;
                case "color": SlotColor(words); break;
                case "attachment": SlotAttachment(words); break;
                case "event": Event(words); break;
                default: throw Error($"unknown statement '{words[0]}'");
            }
        }

        public SkeletonData Finish()
        {
            // No later line closes the last animation, so it is added here; without this it would
            // be lost.
            EndAnimation();
            if (name is null) throw Error("missing 'skeleton <name>'");
            // The lists are handed over without copying, so this state must not take more
            // statements afterwards.
            return new SkeletonData(name, bones, slots, skins, animations);
        }

        private void Bone(string[] words)
        {
            var boneName = Word(words, 1, "a bone name");
            if (bones.Exists(b => b.Name == boneName)) throw Error($"bone '{boneName}' declared twice");
            var options = Options(words, 2);
            BoneData? parent = null;
            // The new bone is not in the list yet, so it cannot name itself or a later bone as
            // parent. A parent's index is therefore below its child's, which the Skeleton
            // constructor and UpdateWorldTransform rely on.
            if (options.TryGetValue("parent", out var parentName))
                parent = bones.Find(b => b.Name == parentName) ?? throw Error($"unknown parent bone '{parentName}' (declare parents first)");
            bones.Add(new BoneData(bones.Count, boneName, parent)
            {
                X = Float(options, "x", 0), Y = Float(options, "y", 0), Rotation = Float(options, "rot", 0),
                ScaleX = Float(options, "sx", 1), ScaleY = Float(options, "sy", 1),
            });
            Done(options);
        }

        private void Slot(string[] words)
        {
            var slotName = Word(words, 1, "a slot name");
            if (slots.Exists(s => s.Name == slotName)) throw Error($"slot '{slotName}' declared twice");
            var options = Options(words, 2);
            if (!options.TryGetValue("bone", out var boneName)) throw Error($"slot '{slotName}' needs bone=<name>");
            var bone = FindBone(boneName);
            options.TryGetValue("attachment", out var attachment);
            // The index is the slot's position in the list and so its draw order. Without the
            // option the attachment name is null; a given name is not checked against the skins
            // here.
            slots.Add(new SlotData(slots.Count, slotName, bone) { AttachmentName = attachment, Color = ColorOption(options, "color") });
            Done(options);
        }

        private void StartSkin(string[] words)
        {
            EndAnimation();
            var skinName = Word(words, 1, "a skin name");
            // "default" reopens the skin made at the start, so this line may occur more than once,
            // while another name may be declared once.
            if (skinName == "default") { skin = skins[0]; return; }
            if (skins.Exists(s => s.Name == skinName)) throw Error($"skin '{skinName}' declared twice");
            skin = new Skin(skinName);
            skins.Add(skin);
        }

        private void Attach(string[] words)
        {
            var target = skin ?? throw Error("'attach' belongs under a 'skin' line");
            var slot = FindSlot(Word(words, 1, "a slot name"));
            var attachmentName = Word(words, 2, "an attachment name");
            var options = Options(words, 3);
            if (!options.TryGetValue("sprite", out var sprite)) throw Error($"attachment '{attachmentName}' needs sprite=<key>");
            // Build must come after the initializer, because it computes LocalMatrix from the
            // size, rotation and offset set there.
            target.SetAttachment(slot.Index, new Attachment(attachmentName, sprite)
            {
                X = Float(options, "x", 0), Y = Float(options, "y", 0), Rotation = Float(options, "rot", 0),
                Width = Float(options, "w", 1), Height = Float(options, "h", 1), Color = ColorOption(options, "color"),
            }.Build());
            Done(options);
        }

        private void Tint(string[] words)
        {
            var target = skin ?? throw Error("'tint' belongs under a 'skin' line");
            var slot = FindSlot(Word(words, 1, "a slot name"));
            target.SetTint(slot.Index, Colour(Word(words, 2, "a colour")));
        }

        private void StartAnimation(string[] words)
        {
            // Must precede the name check: an open animation joins the list when it ends, so a
            // repeat of its name would otherwise go unnoticed here and fail in SkeletonData's
            // dictionary without a line number.
            EndAnimation();
            skin = null;
            var animationName = Word(words, 1, "an animation name");
            if (animations.Exists(a => a.Name == animationName)) throw Error($"animation '{animationName}' declared twice");
            var options = Options(words, 2);
            // A missing duration stays null rather than 0, which tells Build to use the last key's
            // time.
            animation = new AnimationBuilder(animationName, options.ContainsKey("duration") ? Float(options, "duration", 0) : null);
            options.Remove("duration");
            Done(options);
        }

        private void EndAnimation()
        {
            if (animation is null) return;
            animations.Add(animation.Build());
            animation = null;
        }

        private void Bone(string[] words, BoneProperty property)
        {
            var builder = CurrentAnimation(words[0]);
            var bone = FindBone(Word(words, 1, "a bone name"));
            var (times, raw, stepped) = Keys(words, 2);
            var width = property == BoneProperty.Rotate ? 1 : 2;
            // Values lie flat, width numbers per key, as BoneTimeline reads them. "translate body
            // 0:0,0 0.5:0,0.1" gives times 0, 0.5 and values 0, 0, 0, 0.1.
            var values = new float[times.Length * width];
            for (var i = 0; i < raw.Length; i++)
            {
                var parts = raw[i].Split(',');
                if (parts.Length != width) throw Error($"key '{raw[i]}' needs {width} value(s)");
                for (var j = 0; j < width; j++) values[i * width + j] = Number(parts[j]);
            }
            builder.Add(new BoneTimeline(bone.Index, property, times, values, stepped), times);
        }

        private void SlotColor(string[] words)
        {
            var builder = CurrentAnimation(words[0]);
            var slot = FindSlot(Word(words, 1, "a slot name"));
            var (times, raw, stepped) = Keys(words, 2);
            builder.Add(new SlotColorTimeline(slot.Index, times, Array.ConvertAll(raw, Colour), stepped), times);
        }

        private void SlotAttachment(string[] words)
        {
            var builder = CurrentAnimation(words[0]);
            var slot = FindSlot(Word(words, 1, "a slot name"));
            // The step flag is dropped, since names cannot be blended. The value "none" becomes
            // null, which hides the slot's picture.
            var (times, raw, _) = Keys(words, 2);
            builder.Add(new SlotAttachmentTimeline(slot.Index, times, Array.ConvertAll(raw, v => v == "none" ? null : v)), times);
        }

        private void Event(string[] words)
        {
            var builder = CurrentAnimation(words[0]);
            var eventName = Word(words, 1, "an event name");
            if (words.Length < 3) throw Error($"event '{eventName}' needs at least one time");
            // Each time makes its own key. Times may come in any order here, because Build sorts
            // them.
            for (var i = 2; i < words.Length; i++) builder.AddEvent(new EventKey(NonNegative(Number(words[i])), eventName));
        }

        private AnimationBuilder CurrentAnimation(string statement) => animation ?? throw Error($"'{statement}' belongs under an 'animation' line");

        /// <summary>
        /// Returns at least one key, which AnimationBuilder.Add needs to read the last time. Times
        /// must strictly increase, so "0:5 0:6" fails.
        /// </summary>
        private (float[] times, string[] values, bool stepped) Keys(string[] words, int start)
        {
            var stepped = words.Length > start && words[start] == "step";
            if (stepped) start++;
            if (words.Length <= start) throw Error("no keys (time:value)");
            var times = new float[words.Length - start];
            var values = new string[times.Length];
            for (var i = 0; i < times.Length; i++)
            {
                var word = words[start + i];
                var colon = word.IndexOf(':');
                // Splits at the first colon and rejects an empty time or value: "0.5:0,0.1" gives
                // 0.5 and "0,0.1", while ":5" and "5:" fail.
                if (colon <= 0 || colon == word.Length - 1) throw Error($"key '{word}' is not time:value");
                times[i] = NonNegative(Number(word[..colon]));
                if (i > 0 && times[i] <= times[i - 1]) throw Error($"key times must increase ('{word}')");
                values[i] = word[(colon + 1)..];
            }
            return (times, values, stepped);
        }

        private BoneData FindBone(string boneName) => bones.Find(b => b.Name == boneName) ?? throw Error($"unknown bone '{boneName}'");
        private SlotData FindSlot(string slotName) => slots.Find(s => s.Name == slotName) ?? throw Error($"unknown slot '{slotName}'");

        private string Word(string[] words, int index, string what) => words.Length > index ? words[index] : throw Error($"'{words[0]}' needs {what}");

        private Dictionary<string, string> Options(string[] words, int start)
        {
            var options = new Dictionary<string, string>();
            for (var i = start; i < words.Length; i++)
            {
                var eq = words[i].IndexOf('=');
                if (eq <= 0) throw Error($"expected name=value, found '{words[i]}'");
                // Splits at the first '='. A repeated option overwrites the earlier one, so "x=1
                // x=2" yields 2.
                options[words[i][..eq]] = words[i][(eq + 1)..];
            }
            return options;
        }

        private float Float(Dictionary<string, string> options, string key, float fallback)
        {
            // Removing the option marks it as read, so that Done finds just the leftovers.
            if (!options.Remove(key, out var value)) return fallback;
            return Number(value);
        }

        private Color ColorOption(Dictionary<string, string> options, string key) =>
            options.Remove(key, out var value) ? Colour(value) : Color.White;

        /// <summary>Rejects options nobody read, so a misspelt name is an error rather than a silent default.</summary>
        private void Done(Dictionary<string, string> options)
        {
            // These four are read with TryGetValue, which leaves them in the dictionary, so they
            // are taken out before the count.
            options.Remove("parent");
            options.Remove("bone");
            options.Remove("attachment");
            options.Remove("sprite");
            if (options.Count > 0) throw Error($"unknown option '{options.Keys.First()}'");
        }

        /// <summary>
        /// The invariant culture makes '.' the decimal point whatever the machine's locale. "1e-1"
        /// is accepted; "1,5", "NaN" and a value too large for a float are rejected.
        /// </summary>
        private float Number(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value : throw Error($"'{text}' is not a number");

        private float NonNegative(float value) => value >= 0 ? value : throw Error("times cannot be negative");

        private Color Colour(string text)
        {
            try { return Color.FromHex(text); }
            catch (FormatException) { throw Error($"'{text}' is not a colour (#rrggbb or #rrggbbaa)"); }
        }

        /// <summary>
        /// Returns the exception rather than throwing it, so callers can write "?? throw
        /// Error(...)" inside an expression.
        /// </summary>
        private SkeletonFormatException Error(string message) => new(source, Line, message);
    }

    private sealed class AnimationBuilder(string name, float? duration)
    {
        private readonly List<Timeline> timelines = new();
        private readonly List<EventKey> events = new();
        /// <summary>
        /// Latest time among timeline keys and events. It starts at 0, so an animation with neither
        /// keys nor a duration gets length 0.
        /// </summary>
        private float lastKey;

        public void Add(Timeline timeline, float[] times)
        {
            timelines.Add(timeline);
            lastKey = Math.Max(lastKey, times[^1]);
        }

        public void AddEvent(EventKey key)
        {
            events.Add(key);
            lastKey = Math.Max(lastKey, key.Time);
        }

        /// <summary>
        /// A given duration wins even when keys lie beyond it: with duration=1 and a last key at
        /// 1.5 the length is 1. AnimationState fires events in list order, hence the sort; OrderBy
        /// is stable, so events at equal times keep their file order.
        /// </summary>
        public Animation Build() =>
            new(name, duration ?? lastKey, timelines, events.OrderBy(e => e.Time).ToArray());
    }
}
