namespace Brevok.Game.utils;

public static partial class WaitUtil
{
    /// <summary>A per-frame job; it stays scheduled until removed.</summary>
    public interface IUpdate
    {
        /// <summary>0 = anonymous; any other value replaces a scheduled job with the same id.</summary>
        int id { get; set; }
        /// <summary>Called once a pass with the unscaled frame time in seconds.</summary>
        void Update(float pDetalTime);
    }
}
