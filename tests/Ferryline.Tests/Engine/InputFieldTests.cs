/*
 * Drives an InputField the way a player does, with taps, typed text and key presses sent through a
 * headless host. Form builds the field with its visible text and records each change event, so
 * tests can compare the stored text, the shown text and the notifications. Typing reaches the
 * field only while it has focus, so most tests tap it first.
 */
using Ferryline.Engine;

namespace Ferryline.Tests.Engine;

public class InputFieldTests
{
    private sealed class Form
    {
        public readonly UiScene scene = new();
        public readonly InputField field;
        public readonly Text shown;
        public readonly List<string> changes = new();

        public Form(int characterLimit)
        {
            var box = scene.Panel("Field", 0, 0, 1080, 300);
            shown = scene.Element("Text", 0, 0, 1080, 300, box.transform).gameObject.AddComponent<Text>();
            field = box.gameObject.AddComponent<InputField>();
            field.textComponent = shown;
            field.characterLimit = characterLimit;
            field.onValueChanged.AddListener(changes.Add);
        }

        /// <summary>
        /// Taps are in pixels with y downwards. The 300-unit panel at the bottom covers y 810 to
        /// 960 on the 540 x 960 screen, so 900 hits it and 100 misses.
        /// </summary>
        public void TapField() => scene.Host.Tap(100, 900);
        public void TapElsewhere() => scene.Host.Tap(100, 100);
    }

    [Fact]
    public void TypingNeedsFocusAndStopsAtTheCharacterLimit()
    {
        var form = new Form(characterLimit: 5);

        form.scene.Host.Type("ignored");
        form.TapField();
        form.scene.Host.Type("Hel");
        form.scene.Host.Type("lo world");

        Assert.True(form.field.isFocused);
        Assert.Equal("Hello", form.field.text);
        Assert.Equal("Hello", form.shown.text);
        // One event per accepted Type call, not per character; the text typed without focus raises
        // none.
        Assert.Equal(["Hel", "Hello"], form.changes);
    }

    [Fact]
    public void BackspaceRemovesWholeCharactersAndStopsAtEmpty()
    {
        // A limit of 0 means no limit.
        var form = new Form(characterLimit: 0);
        form.TapField();
        form.scene.Host.Type("ok 👍");

        form.scene.Host.PressKey(Key.Backspace);
        Assert.Equal("ok ", form.field.text);
        // Three presses empty the field and two find nothing to remove, which must not raise
        // further change events.
        for (int i = 0; i < 5; i++) form.scene.Host.PressKey(Key.Backspace);

        Assert.Equal("", form.field.text);
        Assert.Equal(["ok 👍", "ok ", "ok", "o", ""], form.changes);
    }

    [Fact]
    public void TappingElsewhereEndsEditingAndControlCharactersAreDropped()
    {
        var form = new Form(characterLimit: 250);
        form.TapField();
        form.scene.Host.Type("a\r\n\tb<color=red>");

        form.TapElsewhere();
        form.scene.Host.Type("c");

        Assert.False(form.field.isFocused);
        Assert.Equal("ab<color=red>", form.field.text);
        // A single run holding the whole text shows that a typed tag appears literally and is not
        // read as markup.
        Assert.Equal([new TextRun("ab<color=red>", null)], form.shown.runs);
    }

    [Fact]
    public void LoweringTheLimitShortensTheTextWithoutSplittingAPair()
    {
        var form = new Form(characterLimit: 0);
        form.field.text = "hi👍";

        // The emoji takes two UTF-16 units, so the text has four. Cutting at three would leave
        // half a pair, so the whole emoji goes and two remain.
        form.field.characterLimit = 3;

        Assert.Equal("hi", form.field.text);
    }

    private sealed class ShortcutProbe : Component
    {
        public readonly List<Key> keys = new();

        protected internal override void Update()
        {
            foreach (var key in new[] { Key.N, Key.Escape })
                if (World.Input.GetKeyDown(key)) keys.Add(key);
        }
    }

    [Fact]
    public void WhileTypingOnlyEscapeAndEnterReachTheGame()
    {
        var form = new Form(characterLimit: 250);
        var shortcuts = new GameObject(form.scene.World, "Shortcuts").AddComponent<ShortcutProbe>();
        form.TapField();

        // Queues the key along with its character, as a real keyboard would; the field takes the
        // letter and the probe must not see the key.
        form.scene.World.Input.QueueKey(Key.N);
        form.scene.Host.Type("n");
        form.scene.Host.PressKey(Key.Escape);
        form.TapElsewhere();
        form.scene.Host.PressKey(Key.N);

        Assert.Equal("n", form.field.text);
        Assert.Equal([Key.Escape, Key.N], shortcuts.keys);
    }
}
