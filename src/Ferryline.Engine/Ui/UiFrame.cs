using System.Numerics;

namespace Ferryline.Engine;

/// <summary>A resolved layout rectangle: its size around its pivot (layout units, y up) and the map from there to screen pixels.</summary>
internal readonly record struct UiFrame(Rect rect, Matrix3x2 toScreen);
