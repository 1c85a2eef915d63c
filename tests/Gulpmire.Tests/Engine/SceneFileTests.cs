/*
 * Checks how JSON scene files become live objects: values and references, templates and included
 * parts, fault reports, name lookup and rereading. Each test writes its files into a SceneFolder
 * and then goes one of two ways. Scenes.LoadNow builds the scene so the objects can be inspected,
 * while Source.Prepare reads a file and throws a SceneFileException that says where the fault is.
 * The probe components exist to receive values, so their member names must match the keys in the
 * JSON text.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Engine;

public class SceneFileTests
{
    public enum Mood { Calm, Hungry }

    /// <summary>
    /// Has a member for each kind of value the reader is tested on: numbers, text, enums, vectors,
    /// colours, references, arrays, lists, a nullable and a property. Renaming a member breaks the
    /// scene texts that use it as a key.
    /// </summary>
    public sealed class SceneProbe : Component
    {
        /// <summary>
        /// Static, because Awake runs during the load, before a test can get hold of the instance.
        /// It gathers entries from every load, so a test that reads it has to clear it first.
        /// </summary>
        public static List<string> AwakeSaw { get; } = [];
        public int count;
        public float speed;
        public bool flag;
        public string label = "";
        public Mood mood;
        public Vector2 size;
        public Vector3 offset;
        public Color tint;
        public GameObject? target;
        public SceneProbe? buddy;
        public Transform? anchor;
        public int[] numbers = [];
        public List<GameObject> targets = [];
        /// <summary>
        /// Nullable, to show that a plain 2 in the file fills a float? as well.
        /// </summary>
        public float? optional;

        public string Title { get; set; } = "";

        /// <summary>
        /// Notes whether the reference was already set when Awake ran; "none" would mean that Awake
        /// came too early.
        /// </summary>
        protected internal override void Awake() => AwakeSaw.Add($"{Name}:{buddy?.Name ?? "none"}");
    }

    public sealed class OtherProbe : Component;

    [Fact]
    public void A_scene_file_builds_its_objects_fields_and_references()
    {
        using var folder = new SceneFolder(("Demo", """
            {
              // comments and trailing commas are fine
              "objects": [
                { "name": "Main", "tag": "Boss", "position": [1, 2], "angle": 90, "scale": [2, 3],
                  "components": [ {
                    "type": "SceneProbe", "count": 3, "speed": 0.5, "flag": true, "label": "hi", "mood": "Hungry",
                    "size": [1, 2], "offset": [1, 2, 3], "tint": "#ff000080", "Title": "boss",
                    "target": "/Canvas/Panel", "buddy": "Child", "anchor": "Child", "numbers": [1, 2],
                    "targets": ["/Canvas", "/Canvas/Panel"], "optional": 2,
                  } ],
                  "children": [ { "name": "Child", "active": false, "components": [ { "type": "SceneProbe", "enabled": false, "buddy": ".." } ] } ] },
                { "name": "Canvas", "children": [ { "name": "Panel", "rotation": [0, 0, 45] } ] },
              ],
            }
            """));
        // Must come before the load, since the list may still hold entries from other tests'
        // scenes.
        SceneProbe.AwakeSaw.Clear();

        Assert.True(folder.World.Scenes.LoadNow("Demo"));

        var main = folder.World.Find("Main")!;
        var probe = main.GetComponent<SceneProbe>()!;
        Assert.Equal("Boss", main.Tag);
        // The file gives two numbers for position and scale; the missing z becomes 0 for position
        // and 1 for scale.
        Assert.Equal(new Vector3(1, 2, 0), main.Transform.LocalPosition);
        Assert.Equal(90f, main.Transform.LocalAngle, 3);
        Assert.Equal(new Vector3(2, 3, 1), main.Transform.LocalScale);
        Assert.Equal((3, 0.5f, true, "hi", Mood.Hungry, "boss"), (probe.count, probe.speed, probe.flag, probe.label, probe.mood, probe.Title));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3)), (probe.size, probe.offset));
        // The last two hex digits are alpha: 0x80 is 128, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.tint);
        // A path that starts with a slash is followed from the top of the scene.
        Assert.Same(folder.World.Find("Canvas/Panel"), probe.target);
        var child = main.Transform.Find("Child")!.GameObject;
        // A path without a slash in front starts at the object itself: "Child" is a child of Main,
        // and the child's ".." leads back to Main. A component field gets the component of its
        // type found on that object.
        Assert.Same(child.GetComponent<SceneProbe>(), probe.buddy);
        // Because the child starts inactive, its probe's Awake does not run, which is why the list
        // checked at the end has an entry for Main alone.
        Assert.False(child.ActiveSelf);
        Assert.False(probe.buddy!.Enabled);
        Assert.Same(probe, probe.buddy.buddy);
        Assert.Same(child.Transform, probe.anchor);
        Assert.Equal([1, 2], probe.numbers);
        Assert.Equal(["Canvas", "Panel"], probe.targets.Select(t => t.Name));
        Assert.Equal(2f, probe.optional);
        Assert.Equal(45f, folder.World.Find("Canvas/Panel")!.Transform.LocalAngle, 3);
        // Awake runs once the whole scene is built: the reference to a later object is already set.
        Assert.Equal(["Main:Child"], SceneProbe.AwakeSaw);
    }

    [Fact]
    public void Templates_and_parts_merge_into_the_scene()
    {
        // Builds a chain three deep: b2 uses "stone", "stone" uses "block", and "block" comes from
        // a part that Level includes both directly and through "_more".
        using var folder = new SceneFolder(
            ("_base", """
                { "templates": { "block": { "tag": "Block", "components": [ { "type": "SceneProbe", "count": 1, "label": "wood" } ],
                    "children": [ { "name": "Label", "components": [ { "type": "SceneProbe", "label": "plain" } ] } ] } },
                  "objects": [ { "name": "Ground" } ] }
                """),
            ("_more", """{ "include": ["_base"], "templates": { "stone": { "template": "block", "components": [ { "type": "SceneProbe", "label": "stone" } ] } } }"""),
            ("Level", """
                { "include": ["_more", "_base"],
                  "objects": [
                    { "name": "b1", "template": "block", "position": [3, 0] },
                    { "name": "b2", "template": "stone", "tag": "Heavy",
                      "components": [ { "type": "SceneProbe", "count": 5 }, { "type": "OtherProbe" } ],
                      "children": [ { "name": "Label", "components": [ { "type": "SceneProbe", "label": "big" } ] }, { "name": "Extra" } ] } ] }
                """));

        Assert.True(folder.World.Scenes.LoadNow("Level"));

        // The part included twice is merged once; its objects come before the scene's own.
        Assert.Equal(["Ground", "b1", "b2"], folder.World.Scenes.ActiveScene.Roots.Select(r => r.Name));
        var b1 = folder.World.Find("b1")!;
        // b1 adds just a position, so its tag, count and label all come from "block".
        Assert.Equal(("Block", 1, "wood", new Vector3(3, 0, 0)), (b1.Tag, b1.GetComponent<SceneProbe>()!.count, b1.GetComponent<SceneProbe>()!.label, b1.Transform.LocalPosition));
        var b2 = folder.World.Find("b2")!;
        var probe = b2.GetComponent<SceneProbe>()!;
        // The nearest level that sets a value wins: the tag and count 5 come from b2 itself, and
        // "stone" replaces the "wood" of "block".
        Assert.Equal(("Heavy", 5, "stone"), (b2.Tag, probe.count, probe.label));
        // Entries of the same component type merge into one component rather than adding another.
        Assert.Single(b2.GetComponents<SceneProbe>());
        Assert.NotNull(b2.GetComponent<OtherProbe>());
        // Children are matched by name: Label merges with the template's child and keeps its
        // place, and Extra is added after it.
        Assert.Equal(["Label", "Extra"], b2.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal("big", b2.Transform.Find("Label")!.GameObject.GetComponent<SceneProbe>()!.label);
        // b2's change to Label must not leak into the shared template, so b1 still gets "plain".
        Assert.Equal("plain", b1.Transform.Find("Label")!.GameObject.GetComponent<SceneProbe>()!.label);
    }

    /// <summary>
    /// Each row is the text of a scene called "Bad" with the report it should produce. The file
    /// named is the one that holds the fault, not always the one loaded: in the last row the
    /// unknown field stands in "_part", while the object path is that of A, which uses its
    /// template. A null path or field means that the fault belongs to no object or field.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> Faults => new()
    {
        // scene text, file named, problem, object path, field
        { """{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ] }""", "Bad.scene.json", "unknown component type 'NoSuchThing'", "/A", null },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "cuont": 1 } ] } ] }""", "Bad.scene.json", "no field 'cuont'", "/A", "SceneProbe.cuont" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "count": "three" } ] } ] }""", "Bad.scene.json", "expected a whole number", "/A", "SceneProbe.count" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "count": 1.5 } ] } ] }""", "Bad.scene.json", "expected a whole number", "/A", "SceneProbe.count" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "mood": "Angry" } ] } ] }""", "Bad.scene.json", "one of Calm, Hungry", "/A", "SceneProbe.mood" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "mood": "1" } ] } ] }""", "Bad.scene.json", "one of Calm, Hungry", "/A", "SceneProbe.mood" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "tint": "#12345" } ] } ] }""", "Bad.scene.json", "expected a colour", "/A", "SceneProbe.tint" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "size": [1, 2, 3] } ] } ] }""", "Bad.scene.json", "expected [x, y]", "/A", "SceneProbe.size" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "SceneProbe", "target": "/A/C" } ] } ] } ] }""", "Bad.scene.json", "no object at '/A/C'", "/A/B", "SceneProbe.target" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "buddy": "." } ] }, { "name": "B", "components": [ { "type": "SceneProbe", "buddy": "/C" } ] } ] }""", "Bad.scene.json", "no object at '/C'", "/B", "SceneProbe.buddy" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "buddy": "/B" } ] }, { "name": "B" } ] }""", "Bad.scene.json", "'/B' has no SceneProbe", "/A", "SceneProbe.buddy" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "targets": ["/A", 3] } ] } ] }""", "Bad.scene.json", "expected a path to an object", "/A", "SceneProbe.targets" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "enabled": 1 } ] } ] }""", "Bad.scene.json", "expected true or false", "/A", "SceneProbe.enabled" },
        { """{ "objects": [ { "name": "A", "template": "nope" } ] }""", "Bad.scene.json", "no template 'nope'", "/A", "template" },
        { """{ "templates": { "a": { "template": "b" }, "b": { "template": "a" } }, "objects": [ { "name": "A", "template": "a" } ] }""", "Bad.scene.json", "templates form a cycle: a -> b -> a", "/A", "template" },
        { """{ "include": ["_loop"] }""", "_loop2.scene.json", "includes form a cycle: Bad.scene.json -> _loop.scene.json -> _loop2.scene.json -> _loop.scene.json", null, null },
        { """{ "include": ["_missing"] }""", "Bad.scene.json", "no part '_missing'", null, "include" },
        { """{ "include": ["../Bad"] }""", "Bad.scene.json", "expected a part name", null, "include" },
        { """{ "objects": [ { "name": "A", "postion": [1, 2] } ] }""", "Bad.scene.json", "unknown key", "/A", "postion" },
        { """{ "objects": [ { "name": "A", "angle": 3, "rotation": [0, 0, 3] } ] }""", "Bad.scene.json", "not both", "/A", "rotation" },
        { """{ "objects": [ { "name": "A", "position": [1] } ] }""", "Bad.scene.json", "expected [x, y] or [x, y, z]", "/A", "position" },
        { """{ "objects": [ { "tag": "x" } ] }""", "Bad.scene.json", "expected a name", "/(unnamed)", "name" },
        { """{ "objects": [ { "name": "A" } """, "Bad.scene.json", "is not valid JSON", null, null },
        { """{ "object": [] }""", "Bad.scene.json", "unknown key", null, "object" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "count": 1, "count": 2 } ] } ] }""", "Bad.scene.json", "written twice", "/A", "SceneProbe.count" },
        { """{ "include": ["_part"], "objects": [ { "name": "A", "template": "t" } ] }""", "_part.scene.json", "no field 'wrong'", "/A", "SceneProbe.wrong" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_reported_by_file_object_and_field_and_the_current_scene_stays(
        string text, string file, string problem, string? objectPath, string? field)
    {
        // Every row gets the same helper files. The two loop parts include each other, so a scene
        // that includes "_loop" goes Bad, _loop, _loop2 and back to _loop, which is the chain the
        // cycle message spells out.
        using var folder = new SceneFolder(
            ("Good", """{ "objects": [ { "name": "Keep" } ] }"""),
            ("Bad", text),
            ("_loop", """{ "include": ["_loop2"] }"""),
            ("_loop2", """{ "include": ["_loop"] }"""),
            ("_part", """{ "templates": { "t": { "components": [ { "type": "SceneProbe", "wrong": 1 } ] } } }"""));
        // Loaded first so that there is a current scene for the failed load to leave alone.
        folder.World.Scenes.LoadNow("Good");

        // Prepare throws the fault itself, so its parts can be checked one by one; loading through
        // Scenes, further down, turns the same fault into a false result and an error line in the
        // log.
        var fault = Assert.Throws<SceneFileException>(() => folder.Source.Prepare("Bad"));
        Assert.Equal((file, objectPath, field), (fault.File, fault.ObjectPath, fault.Field));
        Assert.Contains(problem, fault.Problem);
        Assert.StartsWith(file, fault.Message);

        var log = new MemoryLogSink();
        Log.AddSink(log);
        // The log is shared, so the sink has to come off even when an assertion inside fails;
        // otherwise it would go on collecting lines from later tests.
        try
        {
            Assert.False(folder.World.Scenes.Load("Bad"));
            // Gives a scene change that was waiting for the next frame the chance to happen, so
            // the checks below would notice it.
            folder.World.Tick(0.02f);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Equal("Good", folder.World.Scenes.ActiveScene.Name);
        Assert.NotNull(folder.World.Find("Keep"));
        Assert.Contains(log.At(LogLevel.Error), line => line.Contains(problem));
    }

    [Fact]
    public void A_file_that_does_not_parse_says_file_line_and_column_counted_from_one()
    {
        // The raw string drops the indentation of its closing quotes, so the faulty line keeps
        // four spaces. Adding or removing spaces or lines here moves the expected position.
        using var folder = new SceneFolder(("Bad", """
            {
              "objects": [
                {
                  "name": "A"
                },
                { "name": "B" oops }
              ]
            }
            """));

        var fault = Assert.Throws<SceneFileException>(() => folder.Source.Prepare("Bad"));

        // The 'o' of "oops" is the 19th character of the 6th line.
        Assert.True((6L, 19L) == (fault.Line, fault.Column), fault.Message);
        Assert.StartsWith("Bad.scene.json:6:19: is not valid JSON: 'o' is invalid after a value.", fault.Message);
        // The JSON library ends its own messages with a position counted from zero; that must not
        // appear beside the one counted from one.
        Assert.DoesNotContain("LineNumber", fault.Message);
    }

    [Theory]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("huge", "larger than 8 MB")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_scene_file_that_is_no_regular_file_or_is_huge_is_refused_at_once(string kind, string reason)
    {
        using var folder = new SceneFolder();
        // 8 << 20 is 8,388,608 bytes, the 8 MB that the message for "huge" speaks of.
        await SpecialFiles.Make(kind, System.IO.Path.Combine(folder.Path, "Odd" + FileSceneSource.Extension), 8 << 20);

        // Opening or reading a pipe can wait for a writer that never comes, so the refusal must
        // not depend on reading the content. Record.Exception hands the exception back as a value,
        // which lets its type be checked afterwards.
        var fault = await SpecialFiles.Within(() => Record.Exception(() => folder.Source.Prepare("Odd")));

        Assert.Contains(reason, Assert.IsType<SceneFileException>(fault).Message);
    }

    [Fact]
    public void Scenes_are_found_ignoring_case_but_parts_and_outside_paths_are_not_scenes()
    {
        using var folder = new SceneFolder(("MainMenu", """{ "objects": [] }"""), ("_common", """{ "objects": [] }"""));
        var outside = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(folder.Path)!, "Escape" + FileSceneSource.Extension);

        // The answer has the letter case of the file's name, not that of the request.
        Assert.Equal("MainMenu", folder.Source.Resolve("mainMenu"));
        // A leading underscore marks a part: it can be included but is neither resolved nor listed
        // as a scene.
        Assert.Null(folder.Source.Resolve("_common"));
        // This path leaves the folder and comes back to a scene that does exist, and it is still
        // refused.
        Assert.Null(folder.Source.Resolve("../" + System.IO.Path.GetFileName(folder.Path) + "/MainMenu"));
        Assert.Equal(["MainMenu"], folder.Source.Names);
        Assert.False(File.Exists(outside));
        Assert.Null(folder.Source.Resolve("../Escape"));
    }

    [Fact]
    public void Each_build_gets_its_own_values_and_an_edited_file_is_read_again()
    {
        using var folder = new SceneFolder(("Lv", """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "numbers": [1], "count": 1 } ] } ] }"""));
        var scenes = folder.World.Scenes;
        scenes.LoadNow("Lv");
        // Changes the array held by the built object; if builds shared it, the next load would
        // show 99 instead of 1.
        folder.World.Find("A")!.GetComponent<SceneProbe>()!.numbers[0] = 99;

        scenes.LoadNow("Lv");
        Assert.Equal([1], folder.World.Find("A")!.GetComponent<SceneProbe>()!.numbers);

        // Overwrites a scene that has already been loaded twice; a result kept from those loads
        // would still say 1.
        folder.Write("Lv", """{ "objects": [ { "name": "A", "components": [ { "type": "SceneProbe", "numbers": [1], "count": 22 } ] } ] }""");
        scenes.LoadNow("Lv");
        Assert.Equal(22, folder.World.Find("A")!.GetComponent<SceneProbe>()!.count);
    }

    /// <summary>
    /// A plain class, not a component, whose members differ in case from the JSON keys; the reader
    /// registered in the test below makes the match.
    /// </summary>
    public sealed class Wiring
    {
        public GameObject? Target;
        public string Method = "";
    }

    public sealed class WiredProbe : Component
    {
        public Wiring? wiring;
    }

    [Fact]
    public void A_registered_reader_reads_its_type_and_its_references_are_checked()
    {
        // Registered before any scene with a Wiring field is read. Reading the target through
        // ctx.Read gives it the same path lookup and fault report as an ordinary GameObject field,
        // and ctx.Error makes the exception for a method that is null.
        SceneValueConverters.Register(typeof(Wiring), static (json, ctx) => new Wiring
        {
            Target = (GameObject?)ctx.Read(json.GetProperty("target"), typeof(GameObject)),
            Method = json.GetProperty("method").GetString() ?? throw ctx.Error("expected a method"),
        });
        using var folder = new SceneFolder(
            ("Ok", """{ "objects": [ { "name": "A", "components": [ { "type": "WiredProbe", "wiring": { "target": "/B", "method": "Go" } } ] }, { "name": "B" } ] }"""),
            ("Broken", """{ "objects": [ { "name": "A", "components": [ { "type": "WiredProbe", "wiring": { "target": "/Nope", "method": "Go" } } ] } ] }"""));

        // B stands after A in the file, so the reference must also work for an object that comes
        // later.
        folder.World.Scenes.LoadNow("Ok");
        var wiring = folder.World.Find("A")!.GetComponent<WiredProbe>()!.wiring!;
        Assert.Equal(("B", "Go"), (wiring.Target!.Name, wiring.Method));

        var fault = Assert.Throws<SceneFileException>(() => folder.Source.Prepare("Broken"));
        // The fault names the component's field, "wiring", and not the "target" key inside it.
        Assert.Equal(("/A", "WiredProbe.wiring"), (fault.ObjectPath, fault.Field));
        Assert.Contains("no object at '/Nope'", fault.Problem);
    }
}
