namespace Ferryline.Engine;

/// <summary>Where a line of 3D text sits relative to its object's origin along local x.</summary>
public enum TextAlignment { Left, Center, Right }
