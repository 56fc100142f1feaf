/*
 * Turns the input an object receives into short text lines that a test can compare in order.
 * Pointer handlers add a line when an event arrives, while Update polls the keys, the pad button
 * and the typed text.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop.Tests;

/// <summary>Writes the pointer events and keys an object receives into a shared list.</summary>
public sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerClickHandler
{
    /// <summary>
    /// Give several recorders the same list to see the order of events across objects; otherwise
    /// each one fills its own.
    /// </summary>
    public List<string> log = new();
    public bool keys;

    public void OnPointerDown(PointerEventData eventData) => log.Add("down " + gameObject.name);
    public void OnPointerUp(PointerEventData eventData) => log.Add("up " + gameObject.name);
    public void OnPointerEnter(PointerEventData eventData) => log.Add("enter " + gameObject.name);
    public void OnPointerClick(PointerEventData eventData) => log.Add("click " + gameObject.name);

    protected override void Update()
    {
        // Pointer events are logged whatever this flag says; it is off by default, so only chosen
        // recorders report keys.
        if (!keys) return;
        if (Input.GetKeyDown(KeyCode.Return)) log.Add("key Return");
        if (Input.GetKeyDown(KeyCode.F11)) log.Add("key F11");
        if (Input.GetKeyDown(KeyCode.Escape)) log.Add("key Escape");
        if (Input.GetKeyDown(KeyCode.Down)) log.Add("key Down");
        if (Input.GetPadButtonDown(GamepadButton.RightShoulder)) log.Add("pad RightShoulder");
        if (Input.inputString.Length > 0) log.Add("typed " + Input.inputString);
    }
}
