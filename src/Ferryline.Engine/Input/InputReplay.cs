namespace Ferryline.Engine;

/// <summary>
/// Plays a recording into a world: each frame gets exactly the inputs and window size it had when
/// recorded. With the recording's seed and the same start the world then runs the same session.
/// </summary>
public sealed class InputReplay
{
    private int next;

    public InputReplay(InputRecording recording)
    {
        Recording = recording;
        HoldsResults = recording.Inputs.Exists(static input => input.Kind == RecordedInputKind.Result);
    }

    public InputRecording Recording { get; }

    /// <summary>
    /// The recording says on which frame each background result was taken (<see cref="BackgroundResults"/>
    /// follows it); an older one does not, and its results are taken as they come.
    /// </summary>
    public bool HoldsResults { get; }

    /// <summary>Every recorded input has been played.</summary>
    public bool IsDone => next >= Recording.Inputs.Count;

    /// <summary>Called by the world at the start of <paramref name="frame"/>, before its input is latched.</summary>
    internal void Feed(World world, int frame)
    {
        var inputs = Recording.Inputs;
        for (; next < inputs.Count && inputs[next].Frame <= frame; next++)
        {
            var input = inputs[next];
            switch (input.Kind)
            {
                case RecordedInputKind.Tap:
                    world.Input.MovePointer(input.Point);
                    world.Input.QueueTap(input.Point);
                    break;
                case RecordedInputKind.Key: world.Input.QueueKey(input.Key); break;
                case RecordedInputKind.Text: world.Input.QueueText(input.Text); break;
                case RecordedInputKind.Resize: world.Screen.Resize(input.Width, input.Height); break;
                // A result line is read by BackgroundResults when the result's owner asks for it.
                case RecordedInputKind.Result: break;
            }
        }
    }
}
