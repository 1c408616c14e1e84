namespace Brevok.Engine;

/// <summary>A layout controller that sets its own rect (runs before the object's other controllers).</summary>
public interface ILayoutSelfController : ILayoutController { }
