namespace Lexiroam.Engine.UI;

/// <summary>
/// A gamepad's buttons by where they sit, whatever a maker prints on them: the four face buttons on the right
/// (FaceDown is A on most pads, Cross on others), the d-pad, the two shoulder buttons and the two small buttons in
/// the middle (Menu, also called Start; View, also called Back or Select).
/// </summary>
public enum GamepadButton
{
    FaceDown, FaceRight, FaceLeft, FaceUp,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    Menu, View,
}
