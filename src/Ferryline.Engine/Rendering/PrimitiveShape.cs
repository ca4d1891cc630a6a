namespace Ferryline.Engine;

/// <summary>The solid shapes a model is built from.</summary>
public enum PrimitiveShape
{
    /// <summary>A box whose size is its full extent on each axis.</summary>
    Box,
    /// <summary>A cylinder standing on local y: size x and z are its diameters, size y its height.</summary>
    Cylinder,
    /// <summary>A sphere (an ellipsoid when the size differs per axis): size is its diameter on each axis.</summary>
    Sphere,
    /// <summary>A triangular prism standing on local y, its corners on the circle a cylinder of the same size would fill.</summary>
    Prism,
    /// <summary>
    /// A flat pad lying in local x and z whose rim fades to nothing: a soft contact shadow, or foam.
    /// Size x and z are its extent (size y, its thickness, is nothing); its colour's alpha is how dense its middle is.
    /// </summary>
    SoftPad,
}
