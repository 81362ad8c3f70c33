namespace Taariki.Platform;

/// <summary>Limb and Outline are the organic shapes: tessellated once when the rig is built, shaded
/// and rim-lit when drawn (see <see cref="Attachment"/>).</summary>
public enum AttachmentShape : byte { Polygon, Circle, Rect, Capsule, Ellipse, Line, Limb, Outline }
