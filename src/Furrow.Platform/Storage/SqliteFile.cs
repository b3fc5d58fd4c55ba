using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Furrow.Platform.Storage;

/// <summary>
/// Asks SQLite whether the file an open connection writes to is still the one at its path. On Linux
/// and macOS a deleted or replaced database file stays writable through the open handle, so every
/// write after that would vanish with the handle.
/// </summary>
internal static class SqliteFile
{
    private const int HasMovedControl = 20;

    /// <summary>True when the main database file of <paramref name="connection"/> is gone or another file took its name.</summary>
    public static bool HasMoved(SqliteConnection connection)
    {
        if (connection.Handle is not { } handle || handle.IsInvalid)
        {
            return false;
        }

        var moved = 0;
        try
        {
            return NativeMethods.sqlite3_file_control(handle.DangerousGetHandle(), IntPtr.Zero, HasMovedControl, ref moved) == 0 && moved != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The bundled SQLite is always there; without it no connection would have opened.
            return false;
        }
    }

    private static class NativeMethods
    {
        [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int sqlite3_file_control(IntPtr db, IntPtr name, int op, ref int value);
    }
}
