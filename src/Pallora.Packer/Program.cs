return 0; // PENDING: the packer
