using Microsoft.Data.Sqlite;

namespace VekGolf.Tests.Support;

/// <summary>Reads and writes a career file directly, for setting up and checking tests.</summary>
public static class CareerFile
{
    public static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>Runs a statement whose values are bound as $p0, $p1, …</summary>
    public static void Exec(string path, string sql, params object[] values)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        for (int i = 0; i < values.Length; i++) cmd.Parameters.AddWithValue("$p" + i, values[i]);
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every row of a query, its columns as read (null for NULL).</summary>
    public static List<object?[]> Rows(string path, string sql)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var rows = new List<object?[]>();
        while (r.Read())
        {
            var row = new object?[r.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = r.IsDBNull(i) ? null : r.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }
}
