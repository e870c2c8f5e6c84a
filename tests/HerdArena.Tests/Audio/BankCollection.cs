/*
 * Gives the test classes in collection "bank" one shared BankFixture.
 */
using HerdArena.Testing;

namespace HerdArena.Tests.Audio;

[CollectionDefinition("bank")]
public sealed class BankCollection : ICollectionFixture<BankFixture>;
