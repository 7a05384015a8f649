using System.Reflection;
using Mivora.Testing;
using Xunit.Sdk;

namespace Mivora.Server.Tests;

/// <summary>What a test's server stores in.</summary>
public enum Db
{
    Sqlite,
    Postgres,
}

/// <summary>Runs a theory on one database. Where PostgreSQL is not installed, its run shows as skipped.</summary>
public sealed class OnAttribute(Db db) : DataAttribute
{
    public override string? Skip => db == Db.Postgres && ThrowawayPostgres.Binaries is null ? "PostgreSQL is not installed." : null;

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[db]];
}

/// <summary>The test classes that share the one PostgreSQL server.</summary>
[CollectionDefinition(nameof(BothDatabases))]
public sealed class BothDatabases : ICollectionFixture<ThrowawayPostgres>;
