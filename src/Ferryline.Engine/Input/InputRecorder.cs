namespace Ferryline.Engine;

/// <summary>Writes down every input a world latches, with its frame, and every change of the window's size and
/// the frame each background result is taken on.</summary>
public sealed class InputRecorder
{
    private int width, height;

    public InputRecorder(InputRecording recording)
    {
        Recording = recording;
        (width, height) = (recording.Width, recording.Height);
    }

    public InputRecording Recording { get; }

    /// <summary>Called by the world once this frame's input is latched.</summary>
    internal void Record(World world)
    {
        int frame = world.Time.frameCount;
        var inputs = Recording.Inputs;
        if (world.Screen.width != width || world.Screen.height != height)
        {
            (width, height) = (world.Screen.width, world.Screen.height);
            inputs.Add(new RecordedInput(frame, RecordedInputKind.Resize, Width: width, Height: height));
        }
        var input = world.Input;
        if (input.Tap is { } tap) inputs.Add(new RecordedInput(frame, RecordedInputKind.Tap, tap));
        var keys = input.KeysThisFrame;
        for (int i = 0; i < keys.Count; i++) inputs.Add(new RecordedInput(frame, RecordedInputKind.Key, Key: keys[i]));
        if (input.Text.Length > 0) inputs.Add(new RecordedInput(frame, RecordedInputKind.Text, Text: input.Text));
    }

    /// <summary>Called by <see cref="BackgroundResults"/> when a result of <paramref name="source"/> is taken on <paramref name="frame"/>.</summary>
    internal void RecordResult(int frame, string source) => Recording.Inputs.Add(new RecordedInput(frame, RecordedInputKind.Result, Text: source));
}
