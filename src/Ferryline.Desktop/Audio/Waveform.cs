namespace Ferryline.Desktop;

/// <summary>The shape of one oscillator's cycle.</summary>
internal enum Waveform { Sine, Triangle, Saw, Square }
