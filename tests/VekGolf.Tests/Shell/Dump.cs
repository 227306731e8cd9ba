/*
 * Turns a database file into one string so that tests can compare two careers by content instead
 * of by bytes. It first writes the definitions from sqlite_master and then the rows of the tables
 * found there, in a fixed order, so equal contents give equal text.
 */
using Microsoft.Data.Sqlite;
using System.Text;

namespace VekGolf.Tests.Shell;

/// <summary>A database as text: every table's definition and all of its rows, in key order.</summary>
internal static class Dump
{
    public static string Of(string path)
    {
        var sb = new StringBuilder();
        // Read-only, so taking a dump cannot alter the file under test, and unpooled, so the file
        // is released on return.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        var tables = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name, sql FROM sqlite_master ORDER BY type, name";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                // The indexes SQLite makes by itself have no SQL text, hence the null check.
                sb.Append(r.GetString(0)).Append(": ").AppendLine(r.IsDBNull(1) ? "" : r.GetString(1));
                tables.Add(r.GetString(0));
            }
        }
        // Those automatic indexes are listed in sqlite_master but cannot be selected from.
        foreach (var t in tables.Where(t => !t.StartsWith("sqlite_autoindex")))
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"SELECT * FROM \"{t}\" ORDER BY 1";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                sb.Append(t).Append(" |");
                // The type is written before the value, so a number 1 (Int64:1) and a text 1
                // (String:1) differ in the dump.
                for (int i = 0; i < r.FieldCount; i++)
                    sb.Append(' ').Append(r.IsDBNull(i) ? "NULL" : $"{r.GetFieldType(i).Name}:{Convert.ToString(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)}");
                sb.AppendLine();
            }
        }
        return sb.ToString();
    }
}
