namespace VekGolf.Platform;

/// <summary>A behaviour on a widget that wants the pointer pressed on it (or on a widget inside it).</summary>
public interface IPointerDownHandler { void OnPointerDown(); }

/// <summary>A behaviour on a widget that wants the release of a press that began on it.</summary>
public interface IPointerUpHandler { void OnPointerUp(); }

/// <summary>A behaviour on a widget that wants a press and release over it.</summary>
public interface IPointerClickHandler { void OnPointerClick(); }
